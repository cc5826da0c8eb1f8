/*
 * Sets up the scene that the gift bag and gift machine tests share, and offers the pointer
 * gestures they use. The constructor lays the ground; Machine, Bag and Prop then add objects on
 * floor 0 as a test asks for them. Machine and Bag assemble their object while it is inactive,
 * activate it once its fields are filled, and run one step before returning it. DropAt and Tap act
 * through pointer 0, so a test that holds something else meanwhile must use another pointer. The
 * owner has to dispose the shop, which disposes the playground.
 */
using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props;

/// <summary>
/// A small gift shop on the test building: ground, a gift machine at (2, 0.5) whose mouth is at (2, 1), and gift
/// bags; props are squares standing on the ground that can be dragged over them.
/// </summary>
public sealed class GiftShop : IDisposable
{
    public static readonly Vector3 MachineAt = new(2f, 0.5f, 0f);
    public static readonly Vector3 SlideEnd = new(1.5f, 0.3f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color[] Colors = [Red, Blue, Green];

    /// <summary>
    /// The ground spans x from -12 to 12 with its top at height 0, which is why a prop 0.5 high
    /// rests with its centre at 0.25.
    /// </summary>
    public GiftShop() => Ground.Ground("Ground", -12f, -1f, 24f, 1f);

    public PlayGround Ground { get; } = new();

    public BuildingFixture Building => Ground.Building;

    public IEnumerable<string> Warnings => Building.Fixture.Lines(LogType.Warning);

    public void Dispose() => Ground.Dispose();

    public GiftMashine Machine(Vector3[] offsets, Color[]? colors = null, bool armsUp = false)
    {
        var go = new GameObject("GiftMashine");
        // Kept inactive until the end, so that whatever starts on activation finds the children,
        // offsets and colours in place.
        go.SetActive(false);
        go.Transform.SetParent(Ground.Floor0, worldPositionStays: false);
        go.Transform.Position = MachineAt;
        go.AddComponent<Animator>();
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(2f, 2f);
        area.IsTrigger = true;
        var track = BuildingFixture.Child(go, GiftMashine.TrackName);
        track.AddComponent<SpriteRenderer>().SharedMaterial = new Material("Track");
        var scroll = track.AddComponent<MaterialOffsetAnimation>();
        scroll.m_XSpeed = -1f;
        scroll.Enabled = false;
        // Local (0, 0.5) on a machine at (2, 0.5) puts the mouth at (2, 1).
        BuildingFixture.Child(go, GiftMashine.MovePositionName).Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var model = BuildingFixture.Child(go, GiftMashine.GiftName);
        // The model is only copied, never shown itself, so it stays inactive when the machine is
        // activated.
        model.SetActive(false);
        model.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.5f);
        model.AddComponent<SpriteRenderer>();
        model.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        BuildingFixture.Child(model, "Lid").AddComponent<SpriteRenderer>();
        var box = model.AddComponent<GiftBox>();
        box.m_CanOrder = false;
        box.m_Floor = 0;
        // Null means the three default colours; a shorter array is passed on as it is, which the
        // single colour test relies on.
        box.m_BoxColors = colors ?? Colors;
        // Sits on the model, so that the boxes copied from it carry the mount too.
        if (armsUp) model.AddComponent<ArmsUpMount>();
        var slide = model.AddComponent<TweenLocalPosition>();
        // Reads the position set above, so the model has to be placed before the tween is filled
        // in.
        slide.From = model.Transform.LocalPosition;
        slide.To = SlideEnd;
        slide.Duration = 1f;
        slide.Enabled = false;
        var machine = go.AddComponent<GiftMashine>();
        machine.m_CanOrder = false;
        machine.m_Floor = 0;
        machine.m_Offsets = offsets;
        go.SetActive(true);
        Building.Runtime.Step();
        return machine;
    }

    public GiftBag Bag(Vector3 at, string name = "GiftBag")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(Ground.Floor0, worldPositionStays: false);
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        go.AddComponent<SpriteRenderer>().Sprite = Sprite("BagEmpty");
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1f, 1f);
        area.IsTrigger = true;
        // Half of the bag's height of 1 below its centre, so a bag placed at height 0.5 stands on
        // the ground.
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -0.5f, 0f);
        BuildingFixture.Child(go, GiftBag.BackgroundName).AddComponent<SpriteRenderer>().Sprite = Sprite("BagEmptyBack");
        // The bag uses the same child name as the machine for the point that props move to.
        BuildingFixture.Child(go, GiftMashine.MovePositionName).Transform.LocalPosition = new Vector3(0f, 0.3f, 0.1f);
        var bag = go.AddComponent<GiftBag>();
        bag.m_Floor = 0;
        bag.m_FullSprite = Sprite("BagFull");
        bag.m_FullSpriteBackground = Sprite("BagFullBack");
        go.SetActive(true);
        Building.Runtime.Step();
        return bag;
    }

    /// <summary>A square prop on the ground; with a bag pose it can go into bags.</summary>
    public GravityObject Prop(string name, float x, bool bagPose = true, bool canGift = true) =>
        Ground.Prop<GravityObject>(name, new Vector2(x, 0f), setUp: p =>
        {
            p.m_Floor = 0;
            p.m_CanMakeGift = canGift;
            p.m_DropSound = SoundType.Drop;
            // Without this component a bag refuses the prop, while the machine does not need it.
            if (bagPose) p.GameObject.AddComponent<InBagPosition>().m_Position = new Vector3(0f, 0.1f, -0.1f);
        });

    /// <summary>Drags a prop from where it stands and lets it go at a point.</summary>
    public void DropAt(Component prop, Vector3 to)
    {
        Ground.Drag(0, prop.Transform.Position, to);
        Ground.Release(0);
        // One more frame lets the release be handled before the caller starts to wait or assert.
        Ground.Frame();
    }

    public void Tap(Vector3 at)
    {
        Ground.Press(0, at);
        Ground.Frame();
        Ground.Release(0);
        Ground.Frame();
    }

    /// <summary>
    /// The drawing is empty because tests compare sprites by name only. Inside this class the bare
    /// name Sprite means this method, hence the Engine prefix on the type.
    /// </summary>
    public static Sprite Sprite(string name) => Engine.Sprite.FromDrawing(name, Vector2.One, new VectorDrawing());
}
