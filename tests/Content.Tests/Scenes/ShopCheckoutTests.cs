/*
 * Plays the fittings of the shop floor: cash machine, register, elevator buttons, recycling bin,
 * cart, extinguisher, umbrella and seasonal gifts. Nothing is loaded in a constructor; each test
 * calls Load first, since the seasonal event has to be known before the scene starts. Gestures are
 * built from Press, MoveTo and Release, which turn world points into screen points through the
 * game's camera and step a frame after each finger event. The tests then let time run and read the
 * things' state and the names of the clips played.
 */
using Quillo.Services.Bindings;
using ShopTower.Content.Audio;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The checkout of the shop floor, the elevator buttons and the seasonal gifts, played by injected fingers.</summary>
public sealed class ShopCheckoutTests : IDisposable
{
    /// <summary>Remote values as fetched, with the seasonal event set.</summary>
    private sealed class SeasonalEvent(string value) : IRemoteFetched
    {
        /// <summary>
        /// Only the seasonal event's key has a value; every other key reads as empty, false or
        /// zero.
        /// </summary>
        public string GetString(string key) => key == App.SPECIAL_EVENT_KEY ? value : "";

        public bool GetBool(string key) => false;

        public long GetLong(string key) => 0;
    }

    private readonly RuntimeFixture _fixture = new();

    public void Dispose()
    {
        _fixture.Dispose();
        // The remote values are static, so a seasonal event set by one test would otherwise reach
        // the next.
        RemoteConfig.ResetInstanceOnLoad();
    }

    /// <summary>
    /// The order matters: old remote values are cleared, the content is registered, and the event,
    /// if any, is set before the scene loads. With null no values are supplied at all. The second
    /// of stepping lets things drop and settle before a test touches them.
    /// </summary>
    private void Load(string? specialEvent = null)
    {
        RemoteConfig.ResetInstanceOnLoad();
        GameContent.Register(_fixture.Runtime);
        if (specialEvent is not null) RemoteConfig.ImplInit.Init(new SeasonalEvent(specialEvent));
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        _fixture.Runtime.StepSeconds(1f);
    }

    private static App App => App.Instance!;

    private static CameraControll Control => App.m_Camera!;

    private static Camera Camera => Control.m_Camera!;

    private static Transform Floor(int index) => Control.m_FloorObjects[index].Transform;

    private InputState Fingers => _fixture.Runtime.Input;

    private IEnumerable<string> Played => _fixture.Runtime.PlayedClips();

    /// <summary>
    /// Inactive objects are searched too, and the first match wins when several share the name. A
    /// missing one throws here rather than returning null.
    /// </summary>
    private static T Find<T>(int floor, string name) where T : Component =>
        Floor(floor).GetComponentsInChildren<T>(includeInactive: true).First(c => c.Name == name);

    private static Vector2 Screen(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Tap(Vector3 world)
    {
        // The finger goes down and up in separate frames, so the game sees it held for one frame
        // in between.
        Fingers.PointerDown(0, Screen(world));
        _fixture.Runtime.Step();
        Fingers.PointerUp(0);
        _fixture.Runtime.Step();
    }

    private void Press(Vector3 world)
    {
        Fingers.PointerDown(0, Screen(world));
        _fixture.Runtime.Step();
    }

    /// <summary>
    /// Moves the finger that is already down in twelve even steps, one per frame. The first step is
    /// a twelfth of the way and the last lands exactly on the target, where the finger stays down
    /// until Release.
    /// </summary>
    private void MoveTo(Vector3 from, Vector3 to)
    {
        for (var i = 1; i <= 12; i++)
        {
            Fingers.PointerMove(0, Screen(Vector3.Lerp(from, to, i / 12f)));
            _fixture.Runtime.Step();
        }
    }

    private void Release()
    {
        Fingers.PointerUp(0);
        _fixture.Runtime.Step();
    }

    private void Carry(Vector3 from, Vector3 to)
    {
        Press(from);
        MoveTo(from, to);
        Release();
    }

    /// <summary>
    /// The middle of the collider is used instead of the transform's position, which need not lie
    /// on the part that takes the touch. The component's object must have a collider.
    /// </summary>
    private static Vector3 Middle(Component c) => c.GetComponent<Collider2D>()!.Bounds.Center;

    [Fact]
    public void A_banknote_from_the_cash_machine_is_paid_into_the_open_register()
    {
        Load();
        var atm = Find<ATM>(0, "ATM");
        var cash = Find<Cash>(0, "Cash");
        Tap(Middle(atm));
        _fixture.Runtime.StepSeconds(3f);
        var note = Assert.Single(atm.m_CreatedMoney);
        Assert.Contains(GameSounds.NameOf(SoundType.ATM), Played);

        // The tap lands half a unit above the register's position, and the drawer gets time to
        // open before the note is brought.
        Tap(cash.Transform.Position + new Vector3(0f, 0.5f, 0f));
        _fixture.Runtime.StepSeconds(0.4f);
        Assert.True(cash.m_IsOpened);
        Assert.Contains(GameSounds.NameOf(SoundType.CashOpen), Played);

        var drawer = cash.m_CashDrawer!;
        // A play block may lie on the counter too: the note is taken by its free end.
        var block = Floor(0).GetComponentsInChildren<GravityObject>().Where(g => g.Name == "Block").MinBy(g => Vector3.Distance(g.Transform.Position, note.Transform.Position))!;
        // The grip is moved away from the nearest block: with the note at 3.0 and the block at 2.8
        // the side is 1, so the finger takes the note at 3.2.
        var side = note.Transform.Position.X >= block.Transform.Position.X ? 1f : -1f;
        var grip = note.Transform.Position + new Vector3(side * 0.2f, 0f, 0f);
        Press(grip);
        MoveTo(grip, drawer.Transform.Position + new Vector3(0f, 0.1f, 0f));
        Release();
        _fixture.Runtime.StepSeconds(0.4f);
        // A paid note becomes a child of the drawer, which shows that it was taken in and did not
        // merely fall nearby.
        Assert.Same(drawer.Transform, note.Transform.Parent);
        Assert.Contains(GameSounds.NameOf(SoundType.AddMoneyToCash), Played);
    }

    [Fact]
    public void An_article_held_over_the_register_shows_its_price_and_beeps()
    {
        Load();
        var cash = Find<Cash>(0, "Cash");
        var milk = Find<GravityObject>(0, "Milk");
        _fixture.Runtime.StepSeconds(0.5f);
        var start = milk.Transform.Position + new Vector3(0f, 0.2f, 0f);
        Press(start);
        MoveTo(start, cash.Transform.Position + new Vector3(0f, 0.3f, 0f));

        // The price is read while the finger still holds the milk, as the register reacts to an
        // article held over it and not to a drop.
        Assert.Equal("1.5", cash.m_Text!.Text);
        Assert.Contains(GameSounds.NameOf(SoundType.CashBeep), Played);
        Release();
    }

    [Fact]
    public void A_floor_button_rides_the_elevator_one_floor_up()
    {
        Load();
        var button = Find<ElevatorButton>(0, "ElevatorButton2");
        Tap(button.Transform.Position);
        // The current floor changes with the tap itself, while the ride and the switching of
        // floors need the seconds stepped below. Button names count from one and floors from zero,
        // so ElevatorButton2 leads to floor 1.
        Assert.Equal(1, Control.m_CurrentFloor);
        Assert.Contains(GameSounds.NameOf(SoundType.Elevator), Played);
        _fixture.Runtime.StepSeconds(3f);

        Assert.True(Floor(1).GameObject.ActiveSelf);
        Assert.False(Floor(0).GameObject.ActiveSelf);
        Assert.True(App.Transform.Find(App.DownButtonPath)!.GameObject.ActiveSelf);
        Assert.True(Camera.Transform.Position.Y > GameScene.FloorStep);
    }

    [Fact]
    public void Bread_dropped_on_the_bin_is_recycled()
    {
        Load();
        var bin = Find<RecyclingBin>(0, "RecyclingBin");
        var bread = Find<GravityObject>(0, "Bread");
        Carry(bread.Transform.Position + new Vector3(0f, 0.1f, 0f), bin.Transform.Position + new Vector3(0f, 0.4f, 0f));
        _fixture.Runtime.StepSeconds(1f);

        Assert.False(Engine.Object.IsAlive(bread));
        Assert.Contains(GameSounds.NameOf(SoundType.RecycleBin), Played);
    }

    [Fact]
    public void The_cart_lifts_its_bag_holder_and_the_extinguisher_sprays_and_goes_back_to_its_holder()
    {
        Load();
        var cart = Find<ShopCart>(0, "ShopCart");
        var holder = cart.Transform.Find("ShopBagHolder")!;
        var start = Middle(cart);
        Press(start);
        _fixture.Runtime.StepSeconds(0.4f);
        // The holder is turned up while the cart is held and must be back near zero after the
        // release.
        Assert.Equal(90f, holder.LocalEulerAngles.Z, 1);
        // Away from the shoppers' hands, so that no one takes it.
        MoveTo(start, new Vector3(-9.6f, 0.5f, 0f));
        Release();
        _fixture.Runtime.StepSeconds(0.4f);
        // Euler angles wrap at 360, so a holder resting a hair below zero reads as about 359.9;
        // both ends of the range count as level.
        Assert.True(holder.LocalEulerAngles.Z is < 0.5f or > 359.5f);

        var extinguisher = Find<FireExtinguisher>(0, "FireExtinguisher");
        var home = extinguisher.Transform.Position;
        var grip = Middle(extinguisher);
        Press(grip);
        // The short drag takes the extinguisher off its holder, and it is checked before the
        // release because spraying lasts only while it is held.
        MoveTo(grip, grip + new Vector3(0.3f, -0.2f, 0f));
        Assert.True(extinguisher.m_Particles!.Emission.Enabled);
        Assert.True(extinguisher.GetComponent<AudioSource>()!.IsPlaying);
        Release();
        _fixture.Runtime.StepSeconds(0.8f);

        Assert.False(extinguisher.m_Particles.Emission.Enabled);
        // Depth is left out of the distance, so only the place on the wall has to match.
        Assert.True(Vector2.Distance(new Vector2(home.X, home.Y), new Vector2(extinguisher.Transform.Position.X, extinguisher.Transform.Position.Y)) < 0.01f);
    }

    [Fact]
    public void The_umbrella_leans_on_its_crate_and_lies_down_on_the_floor()
    {
        Load();
        var umbrella = Find<AngleDependingOnGround>(0, "Umbrella");
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.Equal(14f, umbrella.m_TargetAngle.Z);
        Assert.Equal(14f, umbrella.Transform.LocalEulerAngles.Z, 1);

        Carry(Middle(umbrella), new Vector3(-9.8f, 0.6f, 0f));
        _fixture.Runtime.StepSeconds(1f);
        // The target angle is stored as -90, but the transform reports the same turn as 270, hence
        // the two different numbers.
        Assert.Equal(-90f, umbrella.m_TargetAngle.Z);
        Assert.Equal(270f, umbrella.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void With_the_seasonal_event_gifts_drop_on_a_floor_the_child_rides_to()
    {
        Load("xmas");
        Assert.True(App.xmasInit.isSome);
        Tap(Find<ElevatorButton>(0, "ElevatorButton3").Transform.Position);
        // The two waits bracket the moment of the drop: no gift 0.9 seconds after the tap, and
        // both of them 0.2 seconds later.
        _fixture.Runtime.StepSeconds(0.9f);
        Assert.Empty(Gifts(2));
        _fixture.Runtime.StepSeconds(0.2f);

        var gifts = Gifts(2);
        Assert.Equal(2, gifts.Count);
        _fixture.Runtime.StepSeconds(2f);
        // Each gift must have fallen more than one unit below the drop height, measured from its
        // own floor, so gifts left hanging in the air fail.
        Assert.All(gifts, g => Assert.True(g.Transform.Position.Y < Floor(2).Position.Y + SeasonalGifts.DropHeight - 1f));
    }

    /// <summary>
    /// Gifts are told from the floor's other things by the start of their names, so the variants
    /// all count.
    /// </summary>
    private static List<GravityObject> Gifts(int floor) =>
        Floor(floor).GetComponentsInChildren<GravityObject>().Where(g => g.Name.StartsWith("Gifts/Gift", StringComparison.Ordinal)).ToList();
}
