/*
 * Taps a curtain twice and checks that it gathers and then spreads, with the matching sound and
 * its ground object switched along. The constructor builds the curtain inactive and starts it with
 * one step, so its scripts begin with all fields set. Tap sends the touch through the playground,
 * and a wait lets the scale tween finish before the scale is compared.
 */
using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Characters;

namespace ShopTower.Game.Tests.props;

public sealed class CurtainsTests : IDisposable
{
    private static readonly Vector3 Gathered = new(0.3f, 1f, 1f);

    private readonly ClothesShop _shop = new();
    private readonly Curtains _curtain;
    private readonly GameObject _ground;

    public CurtainsTests()
    {
        var go = BuildingFixture.Child(_shop.Floor0.GameObject, "Curtain");
        go.SetActive(false);
        go.Transform.Position = new Vector3(-7f, 2f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var tween = go.AddComponent<TweenScale>();
        // The tests wait 0.4 seconds after a tap, longer than this tween; a longer duration would
        // need longer waits, or the scale would be read midway.
        tween.Duration = 0.3f;
        // The tween starts disabled, so the curtain keeps its full scale until the first tap.
        tween.Enabled = false;
        _ground = BuildingFixture.Child(go, "CurtainGround");
        _curtain = go.AddComponent<Curtains>();
        _curtain.m_CanOrder = false;
        _curtain.m_ShrinkedScale = Gathered;
        _curtain.m_OpenSound = CharacterRig.Clip("CurtainOpen", 0.2f);
        _curtain.m_CloseSound = CharacterRig.Clip("CurtainClose", 0.2f);
        _curtain.m_GroundCollider = _ground;
        go.SetActive(true);
        _shop.Runtime.Step();
    }

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// A frame runs after the press and another after the release, so the curtain sees both as
    /// separate events and takes them as one tap.
    /// </summary>
    private void Tap()
    {
        _shop.Ground.Press(0, _curtain.Transform.Position);
        _shop.Ground.Frame();
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
    }

    [Fact]
    public void A_tap_gathers_the_curtain_with_its_ground_and_open_sound_and_the_next_spreads_it_again()
    {
        // The ground object is not switched off by the setup, so finding it inactive shows that
        // the curtain did so when it started.
        Assert.False(_ground.ActiveSelf);
        Assert.False(_curtain.m_IsShrinked);

        Tap();
        _shop.Building.Wait(0.4f);
        Assert.True(_curtain.m_IsShrinked);
        Assert.True(_ground.ActiveSelf);
        Assert.Equal(Gathered, _curtain.Transform.LocalScale);
        Assert.Contains("CurtainOpen", _shop.Building.Played);
        // The played sounds pile up over the test, so the close sound has to be ruled out here,
        // before the second tap.
        Assert.DoesNotContain("CurtainClose", _shop.Building.Played);

        Tap();
        _shop.Building.Wait(0.4f);
        Assert.False(_curtain.m_IsShrinked);
        Assert.False(_ground.ActiveSelf);
        Assert.Equal(Vector3.One, _curtain.Transform.LocalScale);
        Assert.Contains("CurtainClose", _shop.Building.Played);
    }
}
