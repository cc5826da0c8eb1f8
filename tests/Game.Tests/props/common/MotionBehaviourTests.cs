/*
 * Checks components that scale, follow the camera, wander, sway, spin or end by themselves once
 * they are switched on. Decoration places one component on the ground floor and wakes it after its
 * fields are set; from then on the tests advance the simulated clock and read the transform. The
 * wandering tests go through Fish, which builds the object with its list of places, and Moves,
 * which records the moves it starts frame by frame. Camera tests move the main camera directly and
 * look at the decoration one frame later.
 */
using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.common;

/// <summary>Decorations that move by themselves, and objects that end themselves, on the fake clock of the test building.</summary>
public sealed class MotionBehaviourTests : IDisposable
{
    private readonly PlayGround _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// The object is inactive while the component is added and setUp runs, so the component wakes
    /// with its final fields and position instead of its defaults.
    /// </summary>
    private T Decoration<T>(string name, Vector3 at, Action<T>? setUp = null) where T : MonoBehaviour, new()
    {
        var go = BuildingFixture.Child(_play.Floor0.GameObject, name);
        go.SetActive(false);
        go.Transform.Position = at;
        var component = go.AddComponent<T>();
        setUp?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    /// <summary>
    /// Speed is measured along the diagonal from (1, 1, 1) to (2, 2, 2), a length of about 1.73.
    /// After 1.66 seconds each axis stands near 1.96, and by 1.76 seconds it has landed. If each
    /// axis moved at speed 1, it would be there after one second.
    /// </summary>
    [Fact]
    public void Scaling_toward_two_at_one_a_second_goes_along_the_diagonal_and_lands_on_the_target()
    {
        var star = Decoration<ScaleTarget>("Star", new Vector3(-6f, 2f, 0f), s => (s.m_Target, s.m_Speed) = (2f, 1f));
        _play.Wait(1.66f);
        Assert.InRange(star.Transform.LocalScale.X, 1.9f, 1.99f);
        _play.Wait(0.1f);
        Assert.Equal(new Vector3(2f), star.Transform.LocalScale);
        _play.Wait(1f);
        Assert.Equal(new Vector3(2f), star.Transform.LocalScale);
    }

    [Fact]
    public void Aligned_on_x_it_stays_above_the_camera_stops_at_the_floor_edges_and_stands_still_while_the_camera_may_not_move()
    {
        var sign = Decoration<CameraAlign>("Sign", new Vector3(-2f, 5f, 0.5f));
        var camera = _play.Building.MainCamera.Transform;
        _play.Frame();
        Assert.Equal(new Vector3(camera.Position.X, 5f, 0.5f), sign.Transform.Position);

        camera.Position = new Vector3(-3f, camera.Position.Y, camera.Position.Z);
        _play.Frame();
        Assert.Equal(-3f, sign.Transform.Position.X);
        // The camera goes far past both ends of the floor, and the sign stops at half the floor
        // width on either side of the centre.
        camera.Position = new Vector3(20f, camera.Position.Y, camera.Position.Z);
        _play.Frame();
        Assert.Equal(BuildingFixture.FloorWidth / 2f, sign.Transform.Position.X);
        camera.Position = new Vector3(-30f, camera.Position.Y, camera.Position.Z);
        _play.Frame();
        Assert.Equal(-BuildingFixture.FloorWidth / 2f, sign.Transform.Position.X);
        Assert.Equal((5f, 0.5f), (sign.Transform.Position.Y, sign.Transform.Position.Z));

        // With camera movement disabled the sign stays at the left edge, although the camera has
        // come back to -5.
        _play.Building.Camera.m_EnabledMovement = false;
        camera.Position = new Vector3(-5f, camera.Position.Y, camera.Position.Z);
        _play.Frame();
        Assert.Equal(-BuildingFixture.FloorWidth / 2f, sign.Transform.Position.X);
    }

    /// <summary>
    /// With All, x is the camera's -6 plus the offset 7, which gives 1. With Y, x keeps its own 9
    /// and the 7 has no effect. In both cases y is the camera's 1 plus 2.
    /// </summary>
    [Theory]
    [InlineData(AllignType.All, 1f, 2f)]
    [InlineData(AllignType.Y, 9f, 2f)]
    public void Other_alignments_follow_the_camera_on_y_with_their_offsets(AllignType type, float x, float yAboveCamera)
    {
        var camera = _play.Building.MainCamera.Transform;
        var sign = Decoration<CameraAlign>("Sign", new Vector3(9f, 5f, 0f), s => (s.m_AllignType, s.m_OffsetX, s.m_OffsetY) = (type, 7f, yAboveCamera));
        camera.Position = new Vector3(-6f, 1f, camera.Position.Z);
        _play.Frame();
        Assert.Equal((x, 1f + yAboveCamera), (sign.Transform.Position.X, sign.Transform.Position.Y));
    }

    /// <summary>
    /// Places are 10 apart on x and take their y from the heights, so travel time can be shown to
    /// depend on the height alone. The tween is added before the object wakes. Afterwards the fish
    /// is put on the local origin, which is its first place when the first height is 0.
    /// </summary>
    private RandomLocalTween Fish(params float[] heights)
    {
        var fish = Decoration<RandomLocalTween>("Fish", new Vector3(-6f, 1f, 0f), f =>
        {
            f.GameObject.AddComponent<TweenLocalPosition>().Enabled = false;
            f.m_Positions = heights.Select((y, i) => new Vector3(i * 10f, y, 0f)).ToList();
        });
        fish.Transform.LocalPosition = Vector3.Zero;
        return fish;
    }

    /// <summary>The moves it starts over a number of frames: the place it heads for and the frames the move lasted.</summary>
    private List<(int Index, Vector3 From, Vector3 To, int Frames)> Moves(RandomLocalTween fish, int frames)
    {
        // A move begins where the tween turns from disabled to enabled, and each later frame with
        // the tween on adds one to it. A move already under way at the call is left out, because
        // wasMoving starts from the current state. The last entry may be cut short by the end of
        // the count, so callers skip it when they compare lengths.
        var tween = fish.GetComponent<TweenLocalPosition>()!;
        var moves = new List<(int Index, Vector3 From, Vector3 To, int Frames)>();
        var wasMoving = tween.Enabled;
        for (var frame = 0; frame < frames; frame++)
        {
            _play.Frame();
            if (tween.Enabled && !wasMoving) moves.Add((fish.m_LastIndex, tween.From, tween.To, 0));
            else if (tween.Enabled && moves.Count > 0) moves[^1] = moves[^1] with { Frames = moves[^1].Frames + 1 };
            wasMoving = tween.Enabled;
        }
        return moves;
    }

    [Fact]
    public void Wandering_never_picks_the_same_place_twice_running_and_a_climb_of_200_takes_two_seconds()
    {
        // A fixed seed makes the sequence of places repeatable.
        SharedRandom.InitState(7);
        var fish = Fish(0f, 200f, 100f);
        // The duration counts the height difference alone: 200 at 100 a second is 2 seconds, and
        // the x of 55 adds nothing.
        Assert.Equal(2f, fish.GetDuration(new Vector3(55f, 200f, 3f)));

        var moves = Moves(fish, 3000);

        Assert.True(moves.Count > 10);
        // The fish stands on place 0, so its first move must go elsewhere.
        Assert.NotEqual(0, moves[0].Index);
        Assert.All(moves.Zip(moves.Skip(1)), pair => Assert.NotEqual(pair.First.Index, pair.Second.Index));
        // At 0.02 seconds a frame, a climb of 200 takes 2 seconds or 100 frames, hence half the
        // height difference, with one frame of leeway.
        Assert.All(moves.SkipLast(1), m => Assert.Equal(MathF.Abs(m.To.Y - m.From.Y) / 2f, m.Frames, 1f));
        Assert.Contains(moves.SkipLast(1), m => m.From.Y == 0f && m.To.Y == 200f && Math.Abs(m.Frames - 100) <= 1);
    }

    [Fact]
    public void Stopped_it_finishes_the_move_under_way_and_makes_no_other()
    {
        var fish = Fish(0f, 200f, 100f);
        _play.Wait(0.3f);
        var heading = fish.GetComponent<TweenLocalPosition>()!.To;
        fish.StopAnimation();

        // Two hundred frames are 4 seconds, longer than the longest move of 2 seconds, so the one
        // under way has time to arrive and a further one would be noticed.
        var moves = Moves(fish, 200);

        Assert.Empty(moves);
        Assert.Equal(heading, fish.Transform.LocalPosition);
    }

    /// <summary>
    /// Wandering needs a place other than the current one, so none or a single one gives nowhere to
    /// go. The one warning over a whole second shows it is not repeated each frame.
    /// </summary>
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 40f })]
    public void With_fewer_than_two_places_it_stays_put_and_says_so_once(float[] heights)
    {
        var fish = Fish(heights);
        _play.Wait(1f);

        Assert.Equal(Vector3.Zero, fish.Transform.LocalPosition);
        Assert.Single(_play.Building.Fixture.Lines(LogType.Warning), l => l.Contains("RandomLocalTween"));
    }

    [Fact]
    public void Places_at_one_height_take_no_time_to_reach_and_a_frame_passes_between_the_moves()
    {
        SharedRandom.InitState(3);
        var fish = Fish(50f, 50f);
        fish.Transform.LocalPosition = new Vector3(0f, 50f, 0f);

        var moves = Moves(fish, 20);

        // A move without height takes no time, but a frame passes before the next one starts.
        // Twenty frames therefore hold at most ten moves, and with two places the targets must
        // alternate.
        Assert.InRange(moves.Count, 5, 10);
        Assert.All(moves.Zip(moves.Skip(1)), pair => Assert.NotEqual(pair.First.To, pair.Second.To));
    }

    /// <summary>
    /// The scale is 1 divided by half the size of the offset, never above 1. Offsets 10 and -10
    /// both give 1 / 5 = 0.2, and -20 gives 0.1. Offset 1 would give 2 and is held at 1, and 0
    /// gives 1 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(10, 0.2f)]
    [InlineData(-10, 0.2f)]
    [InlineData(1, 1f)]
    [InlineData(-20, 0.1f)]
    public void Facing_the_camera_it_is_scaled_by_one_over_half_its_own_offset_angle(int offset, float scale)
    {
        var leaf = Decoration<ScaleByAngle>("Leaf", new Vector3(-6f, 2f, 0f));
        _play.Frame();
        Assert.InRange(leaf.m_Offset, -20f, 19f);
        // The component has drawn its random offset by the first frame, so the value set here is
        // not overwritten and the next frame scales by it.
        leaf.m_Offset = offset;
        _play.Frame();
        Assert.Equal(new Vector3(scale), leaf.Transform.LocalScale, new Vector3Near(1e-3f));
    }

    [Fact]
    public void Two_copies_of_a_swaying_decoration_play_the_same_clip_out_of_step()
    {
        var sway = new AnimationClip("Sway", 2f) { WrapMode = WrapMode.Loop };
        // The angle climbs steadily from -8 to 8 degrees, so two different times within the clip
        // give two different angles.
        sway.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, -8f, 2f, 8f));
        var copies = new[] { -8f, -4f }.Select(x =>
        {
            var go = BuildingFixture.Child(_play.Floor0.GameObject, "Balloon");
            go.SetActive(false);
            go.Transform.Position = new Vector3(x, 3f, 0f);
            // The clip player first: it has started its clip when the random start looks at it.
            var player = go.AddComponent<Engine.Animation>();
            player.AddClip(sway, "Sway");
            player.Clip = sway;
            var start = go.AddComponent<AnimationRandomStart>();
            go.SetActive(true);
            return start;
        }).ToArray();
        var states = copies.Select(c => c.anim!["Sway"]!).ToArray();

        Assert.All(states, s => Assert.True(s.Enabled));
        Assert.All(states, s => Assert.InRange(s.Speed, AnimationRandomStart.MinSpeed, AnimationRandomStart.MaxSpeed));
        Assert.All(states, s => Assert.InRange(s.Time, 0f, 2f));
        Assert.NotEqual(states[0].Time, states[1].Time);
        Assert.NotEqual(states[0].Speed, states[1].Speed);
        // The states already differ, but the transforms are compared after a frame has applied
        // them.
        _play.Frame();
        Assert.NotEqual(copies[0].Transform.LocalEulerAngles.Z, copies[1].Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// The flag is on at 0.4 seconds and off at 0.6. Switched on again it stays on, because its
    /// delay ran from the first start and is spent. The puff keeps its default delay, which ends
    /// between 0.8 and 1.1 seconds of waiting.
    /// </summary>
    [Fact]
    public void Ends_come_once_after_their_delay_from_the_start_and_not_again_when_switched_on_again()
    {
        var puff = Decoration<DestroyAfterDelay>("Puff", new Vector3(-6f, 2f, 0f));
        var flag = Decoration<DeactivateAfterDelay>("Flag", new Vector3(-7f, 2f, 0f), d => d.m_Delay = 0.5f);
        _play.Wait(0.4f);
        Assert.True(flag.GameObject.ActiveSelf);
        _play.Wait(0.2f);
        Assert.False(flag.GameObject.ActiveSelf);
        flag.GameObject.SetActive(true);
        _play.Wait(0.2f);
        Assert.True(Object.IsAlive(puff));
        _play.Wait(0.3f);

        Assert.False(Object.IsAlive(puff));
        Assert.True(flag.GameObject.ActiveSelf);
    }

    [Fact]
    public void Spinners_turn_at_their_speeds_in_degrees_a_second()
    {
        var globe = Decoration<Rotate>("Globe", new Vector3(-6f, 2f, 0f));
        var fan = Decoration<RotatingElement>("Fan", new Vector3(-7f, 2f, 0f), f => f.m_Speed = -90f);
        fan.Transform.Parent!.LocalEulerAngles = Vector3.Zero;
        _play.Wait(1f);

        // Figures are compared to the nearest degree. The globe turns about y at its default
        // speed, and the fan's -90 degrees reads as 270 because angles are reported from 0 to 360.
        Assert.Equal(50f, globe.m_Angle.Y, 0);
        Assert.Equal(50f, globe.Transform.EulerAnglesWorld.Y, 0);
        Assert.Equal(270f, fan.Transform.LocalEulerAngles.Z, 0);
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
