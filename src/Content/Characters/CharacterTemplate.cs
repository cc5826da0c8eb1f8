using ShopTower.Content.Art;

namespace ShopTower.Content.Characters;

/// <summary>
/// Builds a character: the bone tree with the names the character looks its parts up by, the skin pictures on the
/// bones, the garment slots, the hand, body, head and shoe triggers with the anchors their items look for, the mouth
/// zone that eats, the logo spots, the skirt, the mouth with its crumbs, the eyes, the three animators and the voice.
/// A character is tagged for the seats, which it fits as a snapper.
/// </summary>
public static class CharacterTemplate
{
    public const string Tag = "Character";

    /// <summary>Triggers leave the touch ray alone: a touch on a hand takes the whole character.</summary>
    public const int TriggerLayer = 2;

    /// <summary>How many logo spots a character's chest has, one per logo of the logo machine.</summary>
    public const int LogoSpots = 3;

    // Depths in the character's own units; a smaller value is drawn in front.
    private const float BehindTorso = 0.004f;
    private const float InFrontOfTorso = -0.003f;
    private const float HeadDepth = -0.004f;
    private const float OverLimb = -0.0003f;

    /// <summary>How high above the head's origin, in head radii, the middle of the head is.</summary>
    public const float HatHeight = 1.1f;

    public static Character Build(CharacterLook look, Transform parent, Vector3 position)
    {
        var p = Proportions.Standard;
        var (bodyScale, headScale) = look.Scale;
        var root = new GameObject(look.Name) { Layer = Character.RestLayer, Tag = Tag };
        root.SetActive(false);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.Position = position;
        root.Transform.LocalScale = new Vector3(Character.BuildingScale);

        var height = (p.Hip + p.Torso) * bodyScale + p.Head * 2.1f * headScale * bodyScale;
        var touch = root.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(p.Shoulders * 1.3f * bodyScale, height);
        touch.Offset = new Vector2(0f, height / 2f);
        root.AddComponent<Rigidbody2D>().IsKinematic = true;
        root.AddComponent<ObjectBottom>().m_Width = p.Shoulders * bodyScale * Character.BuildingScale;

        var torso = Node(root, "Body0", new Vector3(0f, (p.Hip - 0.006f) * bodyScale, 0f));
        torso.Transform.LocalScale = new Vector3(bodyScale);
        var torsoRenderer = Picture(torso, CharacterArt.Torso(look.Name + "/Torso", p, Palette.Tint(Palette.PaleBlue, 0.5f)));
        torsoRenderer.SharedMaterial = new Material(look.Name + " Body");

        var body = Node(root, "Body1", Vector3.Zero);
        body.Transform.LocalScale = new Vector3(bodyScale);
        Legs(look, body, p);
        Slot(body, "BodySprite", new Vector3(0f, p.Hip, -0.002f));
        Slot(body, "BodySprite2", new Vector3(0f, p.Hip, -0.002f));
        Node(body, "BodySkirt", new Vector3(0f, p.Hip, -0.0016f));

        var spine1 = Node(body, "Spine1", new Vector3(0f, p.Hip + 0.01f, 0f));
        var spine2 = Node(spine1, "Spine2", new Vector3(0f, 0.05f, 0f));
        var logos = Node(spine2, "LogoPositions", new Vector3(0f, 0.01f, -0.0025f));
        for (var i = 0; i < LogoSpots; i++)
        {
            var logo = Node(logos, "Logo" + i, new Vector3((i - 1) * 0.012f, 0f, 0f));
            Picture(logo, CharacterArt.Logo($"{look.Name}/Logo{i}", i, p.Shoulders * 0.32f));
            logo.SetActive(false);
        }
        var spine3 = Node(spine2, "Spine3", new Vector3(0f, p.Torso - 0.075f, 0f));
        var (right, left) = Arms(look, spine3, p);
        Head(look, spine3, p, headScale);
        MouthZone(spine3, p, headScale);
        Feet(root, p, bodyScale);

        var bodyTrigger = Trigger<CharacterTriggerBody>(root, "BodyTrigger", new Vector3(0f, (p.Hip + p.Torso * 0.5f) * bodyScale, 0f),
            new Vector2(p.Shoulders, p.Torso));
        bodyTrigger.Transform.LocalScale = new Vector3(bodyScale);
        bodyTrigger.m_AvailableTypes.AddRange([MountType.Body, MountType.Necklace]);
        bodyTrigger.m_RightTrigger = right;
        bodyTrigger.m_LeftTrigger = left;
        right.m_BodyTrigger = bodyTrigger;
        left.m_BodyTrigger = bodyTrigger;

        var skirt = Node(root, "Skirt", new Vector3(0f, p.Hip * bodyScale, -0.0016f));
        skirt.AddComponent<SpriteRenderer>().SharedMaterial = new Material(look.Name + " Skirt");
        skirt.SetActive(false);

        var character = root.AddComponent<Character>();
        character.m_PickSound = SoundType.PickHand;
        character.m_DropSound = SoundType.Drop;
        character.m_ClothesUpperID = look.Top;
        character.m_ClothesLowerID = look.Lower;
        character.m_SinginAnimationIndex = look.Name.Length % 2;
        character.m_JumpinAnimationIndex = (look.Name.Length / 2) % 2;
        character.m_EmotionSound = Voices(look);
        character.m_SingingVoice = CharacterVoices.SingingVoice(look.Name, look.Voice);
        character.m_MouthSprites = CharacterArt.MouthShapes.Select(s => (Sprite?)CharacterArt.Mouth($"{look.Name}/Mouth/{s}", p.Head, s)).ToArray();
        // After the character, so that the character stays the object's first touchable component and keeps its actions.
        root.AddComponent<Snapper>();
        root.AddComponent<Animator>().Controller = CharacterAnimators.Body(p, bodyScale);
        root.AddComponent<IdlePoseSteps>().m_IdleStates = [.. CharacterAnimators.IdleStates];
        return character;
    }

    /// <summary>The voice lists, one per expression: a list that comes up short is reported and filled with silent lists.</summary>
    private static List<SoundList> Voices(CharacterLook look)
    {
        var lists = CharacterVoices.For(look.Name, look.Voice);
        var expressions = Enum.GetValues<ExpressionType>().Length;
        if (lists.Count < expressions)
        {
            Debug.LogError($"{look.Name}: {lists.Count} voice lists for {expressions} expressions; the others stay silent");
            while (lists.Count < expressions) lists.Add(new SoundList());
        }
        return lists;
    }

    private static void Legs(CharacterLook look, GameObject body, Proportions p)
    {
        var shoe = Palette.ShadeOf(look.Hair, 0.1f);
        foreach (var (side, x) in new[] { ("Right", -0.034f), ("Left", 0.034f) })
        {
            var upper = Node(body, $"{side}Leg1 1", new Vector3(x, p.Hip, BehindTorso));
            Picture(Node(upper, "Skin", Vector3.Zero), CharacterArt.Limb($"{look.Name}/{side}Thigh", p.UpperLeg, p.LimbWidth, look.Skin));
            Slot(upper, $"{side}Sprite1", new Vector3(0f, 0f, OverLimb));
            var lower = Node(upper, $"{side}Leg2 1", new Vector3(0f, -p.UpperLeg, -0.0005f));
            Picture(Node(lower, "Skin", Vector3.Zero), CharacterArt.LowerLeg($"{look.Name}/{side}Shin", p.LowerLeg, p.LimbWidth, look.Skin, shoe));
            Slot(lower, $"{side}Sprite2", new Vector3(0f, 0f, OverLimb));
            // The sole of the foot, where a worn shoe stands, over the trouser leg.
            Node(lower, $"{side}Leg3 1", new Vector3(0f, -p.LowerLeg - p.LimbWidth * 0.3f + 0.005f, OverLimb * 2f));
        }
    }

    /// <summary>The shoe zone at the feet, a child of the character itself, where it finds the feet by their paths.</summary>
    private static void Feet(GameObject root, Proportions p, float bodyScale)
    {
        var feet = Trigger<ShoeTrigger>(root, "ShoeTrigger", new Vector3(0f, 0.03f * bodyScale, 0f), new Vector2(p.Shoulders, 0.06f));
        feet.Transform.LocalScale = new Vector3(bodyScale);
        feet.m_AvailableTypes.Add(MountType.Shoes);
    }

    private static (CharacterTriggerHand Right, CharacterTriggerHand Left) Arms(CharacterLook look, GameObject spine3, Proportions p)
    {
        CharacterTriggerHand Arm(string side, float x, MountType hand)
        {
            var upper = Node(spine3, $"{side}Arm1 1", new Vector3(x, 0f, InFrontOfTorso));
            Picture(Node(upper, "Skin", Vector3.Zero), CharacterArt.Limb($"{look.Name}/{side}UpperArm", p.UpperArm, p.LimbWidth * 0.92f, look.Skin));
            Slot(upper, $"{side}Sprite1", new Vector3(0f, 0f, OverLimb));
            var lower = Node(upper, $"{side}Arm2 1", new Vector3(0f, -p.UpperArm, -0.0004f));
            Picture(Node(lower, "Skin", Vector3.Zero), CharacterArt.Limb($"{look.Name}/{side}Forearm", p.LowerArm, p.LimbWidth * 0.88f, look.Skin));
            Slot(lower, $"{side}Sprite2", new Vector3(0f, 0f, OverLimb));
            var palm = Node(lower, $"{side}Arm3 1", new Vector3(0f, -p.LowerArm, -0.0008f));
            Picture(palm, CharacterArt.Hand($"{look.Name}/{side}Hand", p.LimbWidth * 0.62f, look.Skin));
            var trigger = palm.AddComponent<CharacterTriggerHand>();
            var area = palm.AddComponent<CircleCollider2D>();
            area.Radius = p.LimbWidth * 1.4f;
            area.IsTrigger = true;
            palm.Layer = TriggerLayer;
            trigger.m_AvailableTypes.AddRange([hand, MountType.BothHands, MountType.Instrument]);
            return trigger;
        }

        var shoulder = p.Shoulders / 2f - p.LimbWidth * 0.42f;
        return (Arm("Right", -shoulder, MountType.RightHand), Arm("Left", shoulder, MountType.LeftHand));
    }

    /// <summary>
    /// The head is the head trigger itself, so that the salon's tools find its "Hair" and "BeardParent" as its children;
    /// its zone covers the face, and hats, glasses and beards sit where the hat, the eyes and the mouth are.
    /// </summary>
    private static void Head(CharacterLook look, GameObject spine3, Proportions p, float headScale)
    {
        var r = p.Head;
        var head = Node(spine3, "Head 1", new Vector3(0f, 0.004f, HeadDepth));
        head.Transform.LocalScale = new Vector3(headScale);
        Picture(Node(head, "Face", Vector3.Zero), CharacterArt.Head($"{look.Name}/Head", r, look.Skin));

        var eyes = Node(head, "Eyes", new Vector3(0f, r * 1.16f, -0.0004f));
        var open = CharacterArt.Eyes($"{look.Name}/EyesOpen", r, true);
        var shut = CharacterArt.Eyes($"{look.Name}/EyesShut", r, false);
        Picture(eyes, open);
        eyes.AddComponent<Animator>().Controller = CharacterAnimators.Eyes(open, shut, 3.2f + look.Name.Length % 3 * 0.4f);
        // Where glasses sit: the eye line.
        Node(eyes, "EyesOpen", Vector3.Zero);

        var mouth = Node(head, "Mouth", new Vector3(0f, r * 0.7f, -0.0004f));
        var shapes = CharacterArt.MouthShapes.ToDictionary(s => s, s => CharacterArt.Mouth($"{look.Name}/Mouth/{s}", r, s));
        var mouthRenderer = Picture(mouth, shapes["Neutral"]);
        mouth.AddComponent<Animator>().Controller = CharacterAnimators.Mouth(shapes);
        mouth.AddComponent<CharacterMouth>().m_Renderer = mouthRenderer;
        Crumbs(mouth);

        CharacterHair.Build(look, head, r, mouth.Transform.LocalPosition);
        head.Layer = TriggerLayer;
        var area = head.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(r * 2f, r * 2f);
        area.Offset = new Vector2(0f, HatHeight * r);
        area.IsTrigger = true;
        var hat = head.AddComponent<HatTrigger>();
        hat.m_CanOrder = false;
        hat.m_AvailableTypes.AddRange([MountType.Hat, MountType.Glasses, MountType.Beard]);
        // The mouth that drinks what is poured at the head.
        head.AddComponent<FillableMouth>().m_CanOrder = false;
    }

    /// <summary>The zone at the mouth where food is eaten, five levels below the character, which it finds that way.</summary>
    private static void MouthZone(GameObject spine3, Proportions p, float headScale)
    {
        var head = spine3.Transform.Find("Head 1")!;
        var mouth = head.Find("Mouth")!;
        var zone = Node(spine3, "MouthZone", head.LocalPosition + mouth.LocalPosition * headScale);
        zone.Layer = TriggerLayer;
        var area = zone.AddComponent<CircleCollider2D>();
        area.Radius = p.Head * 0.45f * headScale;
        area.IsTrigger = true;
        zone.AddComponent<MouthOpen>().m_CanOrder = false;
    }

    private static void Crumbs(GameObject mouth)
    {
        var go = Node(mouth, "Particle_eating", new Vector3(0f, 0f, -0.001f));
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Looping = true;
        main.Duration = 1f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.5f, 1.1f);
        main.StartSize = new MinMaxCurve(0.06f, 0.11f);
        main.GravityModifier = 0.4f;
        main.StartColor = new MinMaxGradient(Palette.Wood, Palette.Gold);
        main.MaxParticles = 30;
        // From the lips, in the character's own units: a cone as wide as the character would scatter them across the room.
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 0.008f;
        system.Emission.RateOverTime = 24f;
        system.Emission.Enabled = false;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        renderer.SortingOrder = 400;
    }

    private static T Trigger<T>(GameObject parent, string name, Vector3 position, Vector2 size) where T : CharacterTrigger, new()
    {
        var go = Node(parent, name, position);
        go.Layer = TriggerLayer;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = size;
        area.IsTrigger = true;
        var trigger = go.AddComponent<T>();
        // A zone moves with its character; ordered on its own it would leave the character where it first woke.
        trigger.m_CanOrder = false;
        return trigger;
    }

    private static void Slot(GameObject parent, string name, Vector3 position)
    {
        var slot = Node(parent, name, position);
        slot.AddComponent<SpriteRenderer>();
        slot.SetActive(false);
    }

    private static SpriteRenderer Picture(GameObject go, Sprite sprite)
    {
        var renderer = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    private static GameObject Node(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name) { Layer = parent.Layer == TriggerLayer ? Character.RestLayer : parent.Layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        return go;
    }
}
