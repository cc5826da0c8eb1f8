/*
 * Builds a complete character object in code, so that tests need no saved scene or asset. Build
 * puts the tree together through Node, which walks a path and creates the parts that are missing,
 * and gives body, mouth and eyes their own animator controllers. The root comes back inactive: a
 * caller may add more nodes to it, and then has to activate it and step the runtime before
 * testing.
 */
namespace ShopTower.Game.Tests.core.Characters;

/// <summary>A bare character of the bone tree the character finds by path, with a body animator of four layers and a mouth and eyes animator.</summary>
public static class CharacterRig
{
    public const string Spine = "Body1/Spine1/Spine2/Spine3";

    /// <summary>
    /// Sprite names repeat between arms and legs, so the full path is what tells two parts apart.
    /// Shared beginnings such as Body1 become one node, because Node reuses what it finds.
    /// </summary>
    public static readonly string[] SlotPaths =
    [
        "Body1/RightLeg1 1/RightSprite1", "Body1/RightLeg1 1/RightLeg2 1/RightSprite2", "Body1/LeftLeg1 1/LeftSprite1",
        "Body1/LeftLeg1 1/LeftLeg2 1/LeftSprite2", Spine + "/LeftArm1 1/LeftSprite1", Spine + "/LeftArm1 1/LeftArm2 1/LeftSprite2",
        Spine + "/RightArm1 1/RightSprite1", Spine + "/RightArm1 1/RightArm2 1/RightSprite2", "Body1/BodySprite", "Body1/BodySprite2",
    ];

    /// <summary>
    /// The position is in world space, whatever the parent. The voicedExpressions count sets how
    /// many expressions, from number 0 up, get an entry in the voice list; a low count lets a test
    /// reach an expression without one.
    /// </summary>
    public static Character Build(string name, Vector3 position, Transform? parent = null, int logos = 2, int voicedExpressions = 8)
    {
        var root = new GameObject(name) { Layer = Character.RestLayer };
        // Switched off before components are added, so they do not start until the tree is
        // complete and the caller activates it.
        root.SetActive(false);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        // Set after parenting, since SetParent keeps the local position here and would otherwise
        // shift the character by the parent's offset.
        root.Transform.Position = position;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
        root.AddComponent<ObjectBottom>();
        root.AddComponent<Animator>().Controller = BodyController();
        var body = Node(root, "Body0");
        body.AddComponent<SpriteRenderer>().SharedMaterial = new Material("Body");
        foreach (var path in SlotPaths) Node(root, path).AddComponent<SpriteRenderer>();
        Node(root, Spine + "/RightArm1 1/RightArm2 1/RightArm3 1").AddComponent<CharacterTrigger>();
        Node(root, Spine + "/LeftArm1 1/LeftArm2 1/LeftArm3 1").AddComponent<CharacterTrigger>();
        Node(root, "BodyTrigger").AddComponent<CharacterTrigger>();
        var spots = Node(root, "Body1/Spine1/Spine2/LogoPositions");
        for (var i = 0; i < logos; i++) Node(spots, "Logo" + i).SetActive(false);
        var skirt = Node(root, "Skirt");
        skirt.AddComponent<SpriteRenderer>().SharedMaterial = new Material("Skirt");
        skirt.SetActive(false);
        Node(root, "Body1/BodySkirt");
        var mouth = Node(root, Character.MouthPath);
        mouth.AddComponent<Animator>().Controller = MouthController();
        mouth.AddComponent<CharacterMouth>();
        var crumbs = Node(mouth, "Particle_eating").AddComponent<ParticleSystem>();
        // Crumbs start switched off, so a test can see eating turn them on.
        crumbs.Emission.Enabled = false;
        Node(root, Character.EyesPath).AddComponent<Animator>().Controller = EyesController();
        // Added last, when the nodes it looks up by path are in place.
        var character = root.AddComponent<Character>();
        character.m_Floor = 0;
        for (var i = 0; i < voicedExpressions; i++)
        {
            var list = new SoundList();
            // The list is indexed by expression number, so Neutral still needs an entry, but an
            // empty one. The others get half a second of sound named after them, such as
            // LaughVoice.
            if (i != (int)ExpressionType.Neutral) list.m_Sounds.Add(Clip($"{(ExpressionType)i}Voice", 0.5f));
            character.m_EmotionSound.Add(list);
        }
        return character;
    }

    /// <summary>
    /// The samples are zeros, so the clip is silent and just its name and length matter: 0.5 s
    /// gives 11025 samples.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 22050)], 22050);

    /// <summary>
    /// Returns the node at the end of the path. Calling it again with the same path returns the
    /// same object, and new nodes take the layer of the given root, not that of their direct
    /// parent.
    /// </summary>
    public static GameObject Node(GameObject root, string path)
    {
        var parent = root;
        foreach (var part in path.Split('/'))
        {
            var existing = parent.Transform.Find(part);
            if (existing is null)
            {
                var child = new GameObject(part) { Layer = root.Layer };
                child.Transform.SetParent(parent.Transform, worldPositionStays: false);
                existing = child.Transform;
            }
            parent = existing.GameObject;
        }
        return parent;
    }

    /// <summary>
    /// The order of the AddLayer calls fixes the layer indexes that tests use for weights, Arms
    /// being 2. Layers after Base start at weight 0, so any weight seen later was set by the
    /// character or the test.
    /// </summary>
    private static AnimatorController BodyController()
    {
        var controller = new AnimatorController("Body");
        foreach (var p in new[] { "DragPowerHorizontal", "DragPowerVertical" }) controller.AddParameter(p, AnimatorControllerParameterType.Float);
        foreach (var p in new[] { "SingingIndex", "JumpingIndex", "IdleIndex" }) controller.AddParameter(p, AnimatorControllerParameterType.Int);
        controller.AddParameter("Sit", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base").AddState("Stand");
        controller.AddLayer("Idle", 0f).AddState("Idle");
        controller.AddLayer("Arms", 0f).AddState("Down");
        controller.AddLayer("Drag", 0f).AddState("Swing");
        return controller;
    }

    private static AnimatorController MouthController()
    {
        var controller = new AnimatorController("Mouth");
        var layer = controller.AddLayer("Base");
        // One state per expression, under the enum's name, lets a test ask the mouth which
        // expression is showing.
        foreach (var name in Enum.GetNames<ExpressionType>()) layer.AddState(name);
        return controller;
    }

    private static AnimatorController EyesController()
    {
        var controller = new AnimatorController("Eyes");
        controller.AddParameter("Close", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base").AddState("Open");
        return controller;
    }
}
