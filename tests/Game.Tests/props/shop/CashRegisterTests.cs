/*
 * Exercises a cash register and its drawer: opening and closing, showing prices of articles
 * brought to it, and taking in money. The constructor builds both as kinematic bodies with trigger
 * areas, so articles are noticed by overlap and not by collision. Cash and CashDrawer share one
 * open state, and a tap on either changes both. Tests bring articles in with the shared Press,
 * MoveTo and Release helpers, and leave out Press where the article must count as not held.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.shop;

public sealed class CashRegisterTests : IDisposable
{
    private static readonly Vector3 Closed = new(0f, 0f, 0f);
    private static readonly Vector3 Opened = new(0f, -0.5f, 0f);

    private readonly BuildingFixture _building = new();
    private readonly Cash _cash;
    private readonly CashDrawer _drawer;
    private readonly TextRenderer _display;
    private readonly GameObject _light;

    public CashRegisterTests()
    {
        var register = new GameObject("Cash");
        register.SetActive(false);
        register.Transform.SetParent(_building.Camera.m_FloorObjects[0].Transform, worldPositionStays: false);
        register.Transform.Position = new Vector3(-6f, 1f, 0f);
        register.AddComponent<Rigidbody2D>().IsKinematic = true;
        var area = register.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1.2f, 1f);
        area.IsTrigger = true;
        _display = BuildingFixture.Child(register, "Text").AddComponent<TextRenderer>();
        _light = BuildingFixture.Child(register, "Light");
        var flash = _light.AddComponent<TweenScale>();
        // The flash lasts 0.2 s, which the price test outlasts with a 0.3 s wait before it expects
        // the light to be off.
        flash.Duration = 0.2f;
        flash.Enabled = false;
        _light.SetActive(false);

        var drawer = BuildingFixture.Child(register, "Drawer");
        drawer.AddComponent<Rigidbody2D>().IsKinematic = true;
        var mouth = drawer.AddComponent<BoxCollider2D>();
        mouth.Size = new Vector2(1f, 0.4f);
        mouth.IsTrigger = true;
        var slide = drawer.AddComponent<TweenLocalPosition>();
        slide.From = Closed;
        slide.To = Opened;
        slide.Duration = 0.25f;
        slide.Enabled = false;
        var reference = BuildingFixture.Child(drawer, "Reference");
        // The reference marks where money comes to rest in the drawer and, by its half scale, how
        // small it gets there.
        reference.Transform.LocalPosition = new Vector3(0.1f, 0.05f, -0.1f);
        reference.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        _drawer = drawer.AddComponent<CashDrawer>();
        _cash = register.AddComponent<Cash>();
        _cash.m_CashDrawer = _drawer;
        register.SetActive(true);
        _building.Wait(0.6f);
    }

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// The 0.3 s after release is longer than the drawer's 0.25 s slide, so the drawer is at rest
    /// when this returns and its position can be compared exactly.
    /// </summary>
    private void Tap(InteractableObject target)
    {
        target.ActionDown(Vector3.Zero);
        _building.Wait(0.1f);
        target.ActionUp(Vector3.Zero);
        _building.Wait(0.3f);
    }

    /// <summary>
    /// Makes an article that stays where it is put, as gravity is off. Without a price it gets no
    /// PriceObject at all, which is different from a price of zero. Price and tag are set before
    /// activation, so they are in place when the article first meets a trigger.
    /// </summary>
    private GravityObject Article(string name, Vector3 position, float? price = null, string tag = "Untagged")
    {
        var article = Prop<GravityObject>(_building, name, position);
        article.GameObject.Tag = tag;
        article.m_UseGravity = false;
        if (price is { } p) article.GameObject.AddComponent<PriceObject>().m_Price = p;
        article.GameObject.SetActive(true);
        _building.Runtime.Step();
        return article;
    }

    [Fact]
    public void Taps_on_the_register_or_on_its_drawer_slide_the_drawer_open_and_shut_with_their_sounds()
    {
        Tap(_cash);
        Assert.True(_cash.m_IsOpened);
        Assert.True(_drawer.m_IsOpened);
        Assert.Equal(Opened, _drawer.Transform.LocalPosition);
        Assert.Equal([nameof(SoundType.CashOpen)], _building.Played);

        // The register opened the drawer and the drawer now closes it, so the flags must agree
        // whichever of them was tapped.
        Tap(_drawer);
        Assert.False(_cash.m_IsOpened);
        Assert.False(_drawer.m_IsOpened);
        Assert.Equal(Closed, _drawer.Transform.LocalPosition);
        Assert.Equal([nameof(SoundType.CashOpen), nameof(SoundType.CashClose)], _building.Played);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_priced_article_shows_its_price_in_the_invariant_form_and_beeps_only_while_held(bool held, bool beeps)
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting would write 2,5 with a comma, so only culture-independent formatting
        // can yield "2.5" here.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var article = Article("Apple", new Vector3(-2f, 1f, 0f), price: 2.5f);
            if (held) Press(article.GameObject);
            MoveTo(_building, article.GameObject, new Vector3(-6f, 1f, 0f));

            // The price appears in both cases; only the beep and the light depend on the article
            // being held.
            Assert.Equal("2.5", _display.Text);
            Assert.Equal(beeps, _building.Played.Contains(nameof(SoundType.CashBeep)));
            Assert.Equal(beeps, _light.ActiveSelf);
            _building.Wait(0.3f);
            Assert.False(_light.ActiveSelf);
        }
        finally
        {
            // The culture is put back even when an assertion throws, so that it cannot leak into
            // other tests.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void An_article_without_a_price_changes_nothing_and_the_display_keeps_the_last_price()
    {
        var priced = Article("Milk", new Vector3(-2f, 1f, 0f), price: 1.2f);
        // This article is moved without a press, so it sets the display silently. Any beep found
        // at the end could then come only from the unpriced one, which is held.
        MoveTo(_building, priced.GameObject, new Vector3(-6f, 1f, 0f));
        var plain = Article("Stone", new Vector3(-2f, 1f, 0f));
        Press(plain.GameObject);
        MoveTo(_building, plain.GameObject, new Vector3(-6f, 1f, 0f));

        Assert.Equal("1.2", _display.Text);
        Assert.DoesNotContain(nameof(SoundType.CashBeep), _building.Played);
    }

    [Fact]
    public void Money_released_at_the_open_drawer_glides_onto_the_reference_and_comes_out_at_full_size()
    {
        Tap(_cash);
        var note = Article("Note", new Vector3(-2f, 1f, 0f), tag: "Money");
        // Gravity is turned on so the test can see the drawer switch it off and give it back on
        // removal.
        note.m_UseGravity = true;
        Press(note.GameObject);
        // The drop point is 0.2 right of the drawer's centre and the reference 0.1 right and a
        // little higher, so the note has a distance to glide.
        MoveTo(_building, note.GameObject, _drawer.Transform.Position + new Vector3(0.2f, 0f, 0f));
        Release(note.GameObject);
        Assert.Contains(nameof(SoundType.AddMoneyToCash), _building.Played);
        // Parent and gravity change at the release itself, while position and scale arrive only
        // after the glide.
        Assert.Same(_drawer.Transform, note.Transform.Parent);
        Assert.False(note.m_UseGravity);
        _building.Wait(0.32f);

        var reference = _drawer.Transform.Find("Reference")!;
        Assert.True(Vector3.Distance(reference.Position, note.Transform.Position) < 1e-3f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), note.Transform.LocalScale);

        // Pressing the stored note frees it at once, but it grows back to full size over the
        // following moments.
        Press(note.GameObject);
        Assert.Null(note.Transform.Parent);
        Assert.True(note.m_UseGravity);
        _building.Wait(0.32f);
        Assert.Equal(Vector3.One, note.Transform.LocalScale);
    }

    [Fact]
    public void A_closed_drawer_takes_no_new_money_but_money_offered_while_open_is_still_taken()
    {
        // The drawer has not been opened yet, so this note must be left unparented to it even
        // though it is released right over it.
        var early = Article("Early", new Vector3(-2f, 1f, 0f), tag: "Money");
        Press(early.GameObject);
        MoveTo(_building, early.GameObject, _drawer.Transform.Position);
        Release(early.GameObject);
        Assert.NotSame(_drawer.Transform, early.Transform.Parent);

        Tap(_cash);
        var offered = Article("Offered", new Vector3(-2f, 1f, 0f), tag: "Money");
        Press(offered.GameObject);
        MoveTo(_building, offered.GameObject, _drawer.Transform.Position);
        // The drawer is shut while the note is still held over it. Acceptance is therefore settled
        // when the money arrives at the open drawer, and the release only completes it.
        Tap(_cash);
        Release(offered.GameObject);

        Assert.Same(_drawer.Transform, offered.Transform.Parent);
    }
}
