/*
 * Checks the kitchen's looping sounds by asking the visit which voice is playing a given clip and
 * reading that voice's volume. Each test takes the clip from the prop itself, then changes one
 * cause: a patty on the grill, the speed of the broom, or where the camera is. A null voice means
 * the clip is not playing at all, while a volume of zero means it is playing but cannot be heard,
 * and the tests tell the two apart.
 */
using ShopTower.Content.Audio;
using ShopTower.Content.Props.Kitchen;
using ShopTower.Content.Scenes;
using ShopTower.Content.Tests.Scenes;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Content.Tests.Props;

/// <summary>The kitchen's loops in the real building: the grill's sizzle and the broom's sweeping, heard as a finger plays and as the camera goes.</summary>
public sealed class KitchenLoopsTests : IDisposable
{
    private const int KitchenFloor = 2;

    private readonly BuildingVisit _visit = new();

    public KitchenLoopsTests() => _visit.Show(KitchenFloor, GrillKitchen.GrillX);

    public void Dispose() => _visit.Dispose();

    private WorldFinger Finger => _visit.Finger;

    private static Transform Floor => BuildingVisit.FloorObject(KitchenFloor);

    [Fact]
    public void The_grill_sizzles_while_a_patty_lies_on_it_and_is_silent_once_the_patty_is_eaten()
    {
        var grill = BuildingVisit.Item<HamburgerOven>(KitchenFloor, "Grill");
        var sizzle = grill.m_Audio!.Clip;
        Assert.Equal(KitchenSounds.Sizzle, sizzle?.Name);
        // Silence beforehand shows that the patty, and not merely the grill being in view, starts
        // the sound.
        Assert.Null(_visit.Playing(sizzle));

        var patty = BuildingVisit.Item<GravityObject>(KitchenFloor, GrillCorner.PattyName);
        _visit.Give(patty, grill.Transform.Position + new Vector3(0f, 1f, 0f));
        var voice = _visit.Playing(sizzle);
        Assert.NotNull(voice);
        Assert.True(voice.Loop, "the sizzle does not loop");
        Assert.True(voice.Volume > 0.3f, $"the sizzle plays at {voice.Volume}");
        _visit.Runtime.StepSeconds(4f);
        // The same voice object after four seconds means the loop ran on; a clip started afresh
        // would come back as another voice.
        Assert.Same(voice, _visit.Playing(sizzle));

        var eater = Floor.GetComponentsInChildren<Character>().First();
        // Stands the eater two units left of the grill, so the patty has only a short way to
        // travel to the mouth.
        _visit.Walk(eater, new Vector3(GrillKitchen.GrillX - 2f, eater.Transform.Position.Y, eater.Transform.Position.Z));
        _visit.Give(patty, eater.GetComponentInChildren<MouthOpen>()!.Transform.Position);
        _visit.Runtime.StepSeconds(1f);

        Assert.False(EngineObject.IsAlive(patty), "the patty is not eaten");
        Assert.Null(_visit.Playing(sizzle));
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void The_broom_sweeps_louder_the_faster_it_moves_and_falls_silent_when_let_go()
    {
        var broom = BuildingVisit.Item<Broom>(KitchenFloor, "Broom");
        var sweep = broom.GetComponent<AudioSource>()!.Clip;
        Assert.Equal(KitchenSounds.Sweep, sweep?.Name);
        Assert.Null(_visit.Playing(sweep));

        var grip = BuildingVisit.Middle(broom);
        var near = grip + new Vector3(0.3f, 0.2f, 0f);
        var far = grip + new Vector3(-2.5f, 0.2f, 0f);
        Finger.Press(grip);
        // The slow stroke covers about 0.36 units in 40 frames, or 0.009 a frame. The fast one
        // below covers 2.8 units in 6 frames, about 0.47 a frame and some fifty times quicker.
        Finger.MoveTo(grip, near, frames: 40);
        var voice = _visit.Playing(sweep);
        Assert.NotNull(voice);
        Assert.True(voice.Loop, "the sweeping does not loop");
        // The number is copied at once because the voice's volume changes with the next stroke.
        var slow = voice.Volume;
        Finger.MoveTo(near, far, frames: 6);
        var fast = voice.Volume;
        Finger.MoveTo(far, near, frames: 6);
        // Needs real loudness as well as contrast: a slow 0.1 with a fast 0.5 passes the ratio but
        // fails the 0.6 floor.
        Assert.True(fast > 0.6f && fast > 3f * slow, $"slow {slow}, fast {fast}");
        // Moving from a point to itself lets ten frames pass with the broom still held, which
        // separates holding still from letting go.
        Finger.MoveTo(near, near, frames: 10);
        Assert.True(voice.Volume < 0.1f * fast, $"held still at {voice.Volume}");

        Finger.Lift();
        // No step comes after Lift, so the sound must have stopped by the time Lift returns.
        Assert.Null(_visit.Playing(sweep));
        Assert.Empty(_visit.Fixture.Errors);
    }
    [Fact]
    public void The_grills_sizzle_dies_away_as_the_camera_leaves_its_floor_and_its_half()
    {
        var grill = BuildingVisit.Item<HamburgerOven>(KitchenFloor, "Grill");
        var sizzle = grill.m_Audio!.Clip;
        _visit.Show(KitchenFloor, CameraControll.SideOffset);
        _visit.Give(BuildingVisit.Item<GravityObject>(KitchenFloor, GrillCorner.PattyName), grill.Transform.Position + new Vector3(0f, 1f, 0f));
        var voice = _visit.Playing(sizzle)!;
        var near = voice.Volume;
        // Pins the full volume heard in front of the grill, the measure for the fade and the
        // return below.
        Assert.InRange(near, 0.6f, 0.8f);

        BuildingVisit.Camera.SwitchFloor(KitchenFloor + 1, 0f, null);
        var quietest = near;
        // Samples the volume before each frame while the camera still counts as being on the upper
        // floor and the kitchen is active. It ends when the kitchen is switched off, or after 200
        // frames if that does not happen.
        for (var i = 0; i < 200 && BuildingVisit.Camera.m_CurrentFloor == KitchenFloor + 1 && Floor.GameObject.ActiveSelf; i++)
        {
            quietest = MathF.Min(quietest, voice.Volume);
            _visit.Runtime.Step();
        }
        Assert.Equal(KitchenFloor + 1, BuildingVisit.Camera.m_CurrentFloor);
        // The sound must already have faded while its floor was still active: from 0.7 it has to
        // fall below 0.35. A sound cut off at full volume with the floor would fail here.
        Assert.True(quietest < 0.5f * near, $"the sizzle rode up at {quietest}, from {near}");
        Assert.Null(_visit.Playing(sizzle));

        BuildingVisit.Camera.SwitchFloor(KitchenFloor, 0f, null);
        _visit.Runtime.StepSeconds(3f);
        Assert.Equal(KitchenFloor, BuildingVisit.Camera.m_CurrentFloor);
        Assert.Equal(near, _visit.Playing(sizzle)!.Volume, 3);
        BuildingVisit.Camera.SetFloorSide(right: false);
        _visit.Runtime.StepSeconds(0.5f);
        // On the other half of the same floor the voice still exists but is muted, unlike on
        // another floor, where there is none.
        Assert.Equal(0f, _visit.Playing(sizzle)!.Volume);
        Assert.Empty(_visit.Fixture.Errors);
    }
}
