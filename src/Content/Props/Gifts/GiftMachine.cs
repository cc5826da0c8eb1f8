using ShopTower.Content.Art;
using ShopTower.Content.Scenes;

namespace ShopTower.Content.Props.Gifts;

/// <summary>
/// The gift-wrapping machine: its body squashes as it swallows a prop, its mouth on top, the striped track to its
/// right that scrolls while a new box rides out, and the model box the new boxes copy.
/// </summary>
public static class GiftMachine
{
    public const string Name = "GiftMashine";
    public const string BodyName = "Body";
    public const float TrackSpeed = -0.8f;

    /// <summary>
    /// The machine's own point, above its feet: the middle of its body, so that a prop let go anywhere over its
    /// window or its mouth is near enough to be taken in. Its parts are placed from its feet.
    /// </summary>
    public const float Middle = GiftArt.MachineHeight / 2f;

    private static readonly Vector3 Feet = new(0f, -Middle, 0f);

    /// <summary>Where the boxes come out and how far they ride on the raised track, from the machine's feet.</summary>
    public static readonly Vector3 BoxStart = new(0.55f, 1.2f, -0.3f);

    public static readonly Vector3 BoxEnd = new(1.85f, 1.2f, -0.3f);

    /// <summary>Successive boxes stop a little apart, so that three in a row do not cover each other.</summary>
    public static readonly Vector3[] Offsets = [Vector3.Zero, new(-0.35f, 0f, -0.01f), new(0.3f, 0f, -0.02f)];

    /// <summary>Builds the machine standing with its feet at the point given.</summary>
    public static GiftMashine Build(Transform floor, int floorIndex, Vector3 feet)
    {
        var go = new GameObject(Name);
        go.SetActive(false);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = feet - Feet;
        var body = Picture(go, BodyName, Feet, GiftArt.Machine(), -50);
        go.AddComponent<Animator>().Controller = Squash(body.Name);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var mouth = go.AddComponent<BoxCollider2D>();
        mouth.Size = new Vector2(GiftArt.MachineWidth, 1.4f);
        mouth.Offset = new Vector2(0f, 1.4f + Feet.Y);
        mouth.IsTrigger = true;
        Child(go, GiftMashine.MovePositionName, Feet + new Vector3(0f, 1.6f, -0.2f));

        Picture(go, "TrackStand", Feet + new Vector3(1.3f, 0f, 0.01f), GiftArt.TrackStand(), -52);
        var track = Picture(go, GiftMashine.TrackName, Feet + new Vector3(1.3f, GiftArt.TrackStandHeight - 0.16f, 0f), GiftArt.Track(), -51);
        track.GetComponent<SpriteRenderer>()!.SharedMaterial = new Material("Gift Track");
        var scroll = track.AddComponent<MaterialOffsetAnimation>();
        scroll.m_XSpeed = TrackSpeed;
        scroll.Enabled = false;

        Model(go, floorIndex);
        var machine = go.AddComponent<GiftMashine>();
        machine.m_Floor = floorIndex;
        machine.m_CanOrder = false;
        machine.m_Offsets = Offsets;
        go.SetActive(true);
        return machine;
    }

    /// <summary>The inactive box every new box copies: white body and lid, tinted when it wakes; it slides along the track.</summary>
    private static void Model(GameObject machine, int floorIndex)
    {
        var model = Picture(machine, GiftMashine.GiftName, Feet + BoxStart, GiftArt.Box(), 5);
        model.SetActive(false);
        Picture(model, "Lid", new Vector3(0f, GiftArt.BoxSize * 0.22f, -0.01f), GiftArt.Lid(), 6);
        var collider = model.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(GiftArt.BoxSize, GiftArt.BoxSize * 0.9f);
        var box = model.AddComponent<GiftBox>();
        box.m_Floor = floorIndex;
        box.m_CanOrder = false;
        box.m_BoxColors = GiftArt.BoxColors;
        Held(model, floorIndex);
        // The burst's confetti, in the shop's warm colours and a little larger than the building's own.
        var confetti = NamedCopy.Of(Resources.Load<GameObject>(GameScene.ConfettiTemplate)!, model.Transform, GiftBox.ParticleFlowName);
        confetti.SetActive(false);
        var burst = confetti.GetComponent<ParticleSystem>()!.Main;
        burst.StartColor = new MinMaxGradient(Palette.Gold, Palette.Red);
        burst.StartSize = new MinMaxCurve(0.14f, 0.24f);
        var slide = model.AddComponent<TweenLocalPosition>();
        slide.From = Feet + BoxStart;
        slide.To = Feet + BoxEnd;
        slide.Duration = 1.6f;
        slide.Ease = TweenEase.EaseOut;
        slide.Enabled = false;
    }

    /// <summary>
    /// A box taken off the track can be carried and held up with both arms, a little in front of the chest; it rides
    /// the track until a finger takes it, and falls when let go elsewhere.
    /// </summary>
    private static void Held(GameObject model, int floorIndex)
    {
        var bottom = model.AddComponent<ObjectBottom>();
        bottom.m_Center = new Vector3(0f, -GiftArt.BoxSize * 0.46f, 0f);
        bottom.m_Width = GiftArt.BoxSize * 0.9f;
        var arms = model.AddComponent<ArmsUpMount>();
        arms.m_Floor = floorIndex;
        arms.m_Type = MountType.BothHands;
        arms.m_Position = new Vector3(0f, 0.1f, -0.01f);
        arms.m_Scale = new Vector3(0.9f / Character.BuildingScale);
        arms.m_PickSound = SoundType.PickPlastic;
        arms.m_DropSound = SoundType.DropPlastic;
        arms.m_HasMountSound = true;
        arms.m_SoundType = SoundType.PickHand;
        arms.m_Emotion = ExpressionType.Smile;
    }

    /// <summary>At rest; on "Play" the body squashes down and springs back as it swallows.</summary>
    private static AnimatorController Squash(string body)
    {
        var controller = new AnimatorController("Gift Machine");
        controller.AddParameter(GiftMashine.PlayTrigger, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 1f) { WrapMode = WrapMode.Loop });
        var clip = new AnimationClip("Swallow", 0.8f) { WrapMode = WrapMode.Once };
        var height = new AnimationCurve();
        var width = new AnimationCurve();
        (float T, float Y)[] keys = [(0f, 1f), (0.2f, 0.82f), (0.4f, 1.08f), (0.6f, 0.94f), (0.8f, 1f)];
        foreach (var (t, y) in keys)
        {
            height.AddKey(t, y);
            width.AddKey(t, 2f - y);
        }
        clip.SetCurve(body, AnimatedProperty.LocalScaleY, height);
        clip.SetCurve(body, AnimatedProperty.LocalScaleX, width);
        var swallow = layer.AddState("Swallow", clip);
        rest.AddTransition(swallow).When(AnimatorConditionMode.If, GiftMashine.PlayTrigger);
        swallow.AddTransition(rest, 0.1f).HasExitTime = true;
        return controller;
    }

    internal static GameObject Picture(GameObject parent, string name, Vector3 at, Sprite sprite, int order)
    {
        var go = Child(parent, name, at);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return go;
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = at;
        return child;
    }
}
