/*
 * Plays with the car on the street: opens its boot, drops a parcel in and shuts it again. Only the
 * street's floor is shown, which is all this test needs. The boot's collider follows the tailgate,
 * being enabled only while the car is open, so the parcel has to be dropped between the two taps.
 */
using ShopTower.Content.Audio;
using ShopTower.Content.Scenes;
using ShopTower.Engine;
using static ShopTower.Content.Tests.Scenes.BuildingVisit;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The street at the end of the shop floor, played with by an injected finger.</summary>
public sealed class StreetTests : IDisposable
{
    private readonly BuildingVisit _visit = new(showEveryFloor: false);

    public StreetTests() => _visit.Show(Street.FloorIndex, CameraControll.SideOffset);

    public void Dispose() => _visit.Dispose();

    private EngineRuntime Runtime => _visit.Runtime;

    private WorldFinger Finger => _visit.Finger;

    private static CarBackdoors Car => FloorObject(Street.FloorIndex).GetComponentInChildren<CarBackdoors>()!;

    /// <summary>
    /// A carry from a point to itself over one frame is a press and release without movement. The
    /// 0.6 seconds after it let the tailgate finish swinging before its bounds are read.
    /// </summary>
    private void Tap(Vector3 at)
    {
        Finger.Carry(at, at, frames: 1);
        Runtime.StepSeconds(0.6f);
    }

    [Fact]
    public void Pressing_the_tailgate_opens_the_boot_which_keeps_a_parcel_and_a_tap_on_the_car_shuts_it()
    {
        var car = Car;
        var boot = car.Transform.Find(CarBackdoors.ColliderName)!.GetComponent<Collider2D>()!;
        var doors = car.Transform.Find(CarBackdoors.BackDoorsName)!;
        Assert.False(car.m_IsOpened);
        Assert.False(boot.Enabled);

        Tap(Middle(doors));
        Assert.True(car.m_IsOpened);
        Assert.True(boot.Enabled);
        // Lifted, the tailgate stands up from its hinge; shut, it hangs down over the boot.
        var gate = doors.GetComponent<Collider2D>()!;
        // The doors' position is the hinge. Open, the gate's lower edge lies there; shut, its
        // upper edge does, as the end of the test checks.
        Assert.Equal(doors.Position.Y, gate.Bounds.Min.Y, 2);
        Assert.Contains(StreetSounds.TailgateOpen, Runtime.PlayedClips());

        var parcel = Item<GravityObject>(Street.FloorIndex, "Parcel1");
        _visit.Give(parcel, boot.Bounds.Center + new Vector3(0f, 0.5f, 0f));
        Runtime.StepSeconds(2f);
        var inBoot = parcel.GetComponent<Collider2D>()!.Bounds;
        // The parcel comes to rest on the upper edge of the boot's collider, which therefore acts
        // as the boot's floor. The heights are compared to one decimal place.
        Assert.Equal(boot.Bounds.Max.Y, inBoot.Min.Y, 1);
        Assert.True(inBoot.Center.X > boot.Bounds.Min.X && inBoot.Center.X < boot.Bounds.Max.X, $"{inBoot} {boot.Bounds}");

        // The car's side, clear of the parcel and of the lifted tailgate.
        var side = car.GetComponent<Collider2D>()!.Bounds;
        // Measured from the car's own bounds: 0.12 in from the right edge and 0.7 above the
        // bottom.
        Tap(new Vector3(side.Max.X - 0.12f, side.Min.Y + 0.7f, side.Center.Z));
        Assert.False(car.m_IsOpened);
        Assert.False(boot.Enabled);
        Assert.Contains(StreetSounds.TailgateClose, Runtime.PlayedClips());
        Assert.Equal(doors.Position.Y, gate.Bounds.Max.Y, 2);
        Assert.True(gate.Bounds.Min.Y < boot.Bounds.Max.Y, $"the shut tailgate at {gate.Bounds} leaves the boot open");
        Assert.Empty(_visit.Fixture.Errors);
    }
}
