/*
 * Drives a car's rear doors through simulated presses and checks the open flag, the sounds, the
 * door rotation and the boot collider. The constructor builds the car inactive with its doors and
 * boot as named children, then activates it and runs a frame. CarBackdoors finds the door tween
 * itself, since the test never assigns m_OpenTween, so the child names must match its constants.
 */
using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Characters;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.shop;

public sealed class CarBackdoorsTests : IDisposable
{
    private static readonly Vector3 CarAt = new(-6f, 1f, 0f);
    /// <summary>
    /// The doors span x from -7.2 to -6.8, inside the car's own box of -7.2 to -4.8, so a press
    /// here lies over both colliders.
    /// </summary>
    private static readonly Vector3 DoorsAt = CarAt + new Vector3(-1f, 0f, -0.1f);

    private readonly PlayGround _play = new();
    private readonly CarBackdoors _car;
    private readonly Transform _doors;
    private readonly Collider2D _boot;

    public CarBackdoorsTests()
    {
        var go = BuildingFixture.Child(_play.Floor0.GameObject, "Car");
        go.SetActive(false);
        go.Transform.Position = CarAt;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 1f);
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var doors = BuildingFixture.Child(go, CarBackdoors.BackDoorsName);
        doors.Transform.Position = DoorsAt;
        doors.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.8f);
        doors.AddComponent<InteractableObject>().m_CanOrder = false;
        var tween = doors.AddComponent<TweenRotation>();
        tween.Duration = 0.3f;
        tween.Enabled = false;
        doors.Transform.LocalEulerAngles = CarBackdoors.ClosedRotation;
        var boot = BuildingFixture.Child(go, CarBackdoors.ColliderName);
        _boot = boot.AddComponent<BoxCollider2D>();
        _car = go.AddComponent<CarBackdoors>();
        _car.m_CanOrder = false;
        _car.m_OpenSound = CharacterRig.Clip("CarOpen", 0.2f);
        _car.m_CloseSound = CharacterRig.Clip("CarClose", 0.2f);
        _doors = doors.Transform;
        go.SetActive(true);
        _play.Frame();
    }

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// A frame runs after the press and another after the release, so each is processed as its own
    /// input.
    /// </summary>
    private void Tap(Vector3 at)
    {
        _play.Press(0, at);
        _play.Frame();
        _play.Release(0);
        _play.Frame();
    }

    [Fact]
    public void Pressing_the_doors_opens_them_at_once_and_tapping_the_car_closes_them_with_the_boot_there_only_while_open()
    {
        Assert.False(_boot.Enabled);

        _play.Press(0, DoorsAt);
        _play.Frame();
        // The finger is still down here, so opening is tied to the press and not to the release.
        Assert.True(_car.m_IsOpened);
        Assert.True(_boot.Enabled);
        Assert.Contains("CarOpen", _play.Played);
        _play.Release(0);
        // Waiting 0.4 s outlasts the 0.3 s tween, so the angle is read at rest; the release must
        // not have shut the doors again.
        _play.Wait(0.4f);
        Assert.Equal(0f, _doors.LocalEulerAngles.X, 1);
        Assert.True(_car.m_IsOpened);

        // This point is at x = -5.4, on the car but clear of the doors.
        Tap(CarAt + new Vector3(0.6f, 0f, 0f));
        _play.Wait(0.4f);
        Assert.False(_car.m_IsOpened);
        Assert.False(_boot.Enabled);
        Assert.Contains("CarClose", _play.Played);
        Assert.Equal(CarBackdoors.ClosedRotation, _car.m_OpenTween!.To);
    }
}
