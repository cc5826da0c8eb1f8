/*
 * Tests the clip player, the Animation component that plays clips by name without a state machine.
 * The constructor puts one on a door object; most tests give it clips from Slide, step the runtime
 * and read the door's x, which tells how far a clip has run or how strongly two are mixed. The
 * expected numbers follow from curves that are straight lines over one second.
 */
namespace ShopTower.Engine.Tests.Animation;

using Animation = ShopTower.Engine.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly GameObject _door;
    /// <summary>
    /// The alias above makes the short name mean the component; without it, the name would resolve
    /// to this test namespace, which also ends in Animation.
    /// </summary>
    private readonly Animation _animation;

    public ClipPlayerTests()
    {
        _fixture.LoadEmptyScene();
        _door = new GameObject("door");
        _animation = _door.AddComponent<Animation>();
    }

    public void Dispose() => _fixture.Dispose();

    private float X => _door.Transform.LocalPosition.X;

    /// <summary>Moves the object's x from one value to another over a second.</summary>
    private static AnimationClip Slide(string name, float from, float to, WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, from, 1f, to));
        return clip;
    }

    [Fact]
    public void The_clip_player_plays_only_clips_it_holds_by_name()
    {
        var open = new AnimationClip("Open", 0.5f);

        Assert.False(_animation.Play("Open"));
        _animation.AddClip(open, "Open");
        // Adding under a name already held replaces the clip, so the count stays 1. The player
        // goes by the given name: it reports Open as playing although the clip it now holds calls
        // itself Other.
        _animation.AddClip(new AnimationClip("Other"), "Open");
        Assert.True(_animation.Play("Open"));

        Assert.Equal((1, "Open", true), (_animation.ClipCount, _animation.PlayingClipName, _animation.IsPlaying));
        Assert.Equal("Other", _animation.GetClip("Open")!.Name);
        _animation.Stop();
        Assert.False(_animation.IsPlaying);
        // Comes from the first Play, made before the player held the clip; that call returns false
        // and logs instead of throwing.
        Assert.Single(_fixture.Runtime.Console.Entries, e => e.Type == LogType.Warning && e.Message.Contains("'Open'"));
    }

    [Fact]
    public void A_copied_clip_player_holds_the_same_clips()
    {
        var clip = new AnimationClip("Open");
        _animation.AddClip(clip, "Open");

        var copy = Object.Instantiate(_animation);

        // The copied player refers to the very same clip object, so an edit to that clip would
        // show in both players.
        Assert.Same(clip, copy.GetClip("Open"));
    }

    [Fact]
    public void A_clip_can_be_copied_and_the_copy_changed_alone()
    {
        var slide = Slide("Slide", 0f, 1f, WrapMode.Loop);
        var copy = Object.Instantiate(slide);
        Assert.Equal(("Slide(Clone)", WrapMode.Loop, 1f), (copy.Name, copy.WrapMode, copy.Length));
        // Passing null removes the curve. It was the copy's only one, so the copy's length falls
        // to 0 while the source clip keeps its curve and its second.
        copy.SetCurve("", AnimatedProperty.LocalPositionX, null);

        Assert.Equal((0f, 1f), (copy.Length, slide.Length));
        _animation.AddClip(slide, "Slide");
        _animation.Play("Slide");
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.Equal(0.5f, X, 2);
        Object.Destroy(copy);
    }

    /// <summary>
    /// The seconds are the whole playing time, of which the body spends the first 0.5 on a check
    /// common to all modes. At 1.5 Loop and PingPong both give 0.5, so the row at 1.2 tells them
    /// apart: running back gives 0.8 where a loop would give 0.2.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1.5f, 1f, false)]
    [InlineData(WrapMode.ClampForever, 1.5f, 1f, true)]
    [InlineData(WrapMode.Loop, 1.5f, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1.5f, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1.2f, 0.8f, true)]
    public void A_clip_moves_its_object_and_its_wrap_mode_says_what_happens_at_the_end(WrapMode wrap, float seconds, float x, bool playing)
    {
        _animation.AddClip(Slide("Slide", 0f, 1f, wrap), "Slide");
        _animation.Play("Slide");

        _fixture.Runtime.StepSeconds(0.5f);
        Assert.Equal(0.5f, X, 2);
        _fixture.Runtime.StepSeconds(seconds - 0.5f);

        Assert.Equal(x, X, 2);
        Assert.Equal(playing, _animation.IsPlayingClip("Slide"));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_clips_and_then_stops_the_one_faded_out()
    {
        // Both clips hold x still, so x depends on the weights alone: at half the fade, -4 * 0.5 +
        // 4 * 0.5 = 0.
        _animation.AddClip(Slide("Left", -4f, -4f, WrapMode.Loop), "Left");
        _animation.AddClip(Slide("Right", 4f, 4f, WrapMode.Loop), "Right");
        _animation.Play("Left");
        _fixture.Runtime.Step();

        _animation.CrossFade("Right", 0.4f);
        _fixture.Runtime.StepSeconds(0.2f);

        Assert.Equal(0f, X, 2);
        Assert.True(_animation["Left"]!.Enabled && _animation["Right"]!.Enabled);
        Assert.Equal(1f, _animation["Left"]!.Weight + _animation["Right"]!.Weight, 3);
        _fixture.Runtime.StepSeconds(0.2f);
        Assert.Equal(4f, X, 2);
        Assert.False(_animation["Left"]!.Enabled);
        Assert.Equal("Right", _animation.PlayingClipName);
    }

    [Fact]
    public void Play_of_a_clip_already_playing_keeps_its_time_and_sample_poses_at_once()
    {
        _animation.AddClip(Slide("Slide", 0f, 10f), "Slide");
        _animation.Play("Slide");
        _fixture.Runtime.StepSeconds(0.3f);
        _animation.Play("Slide");
        Assert.Equal(0.3f, _animation["Slide"]!.Time, 3);

        _animation["Slide"]!.NormalizedTime = 0.8f;
        // Applies the pose without a step: 0.8 of the way from 0 to 10 is 8. At double speed the
        // next 0.1 seconds then cover the remaining 0.2.
        _animation.Sample();
        Assert.Equal(8f, X, 3);
        _animation["Slide"]!.Speed = 2f;
        _fixture.Runtime.StepSeconds(0.1f);
        Assert.Equal(10f, X, 2);
    }

    [Fact]
    public void The_default_clip_plays_by_itself_once_enabled_and_a_disabled_player_stands_still()
    {
        var go = new GameObject("Spinner");
        // Switched off first so that the clip is in place before the player is enabled, which is
        // when the default clip starts.
        go.SetActive(false);
        var animation = go.AddComponent<Animation>();
        var spin = new AnimationClip("Spin") { WrapMode = WrapMode.Loop };
        spin.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        animation.Clip = spin;

        go.SetActive(true);
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 1);
        animation.Enabled = false;
        _fixture.Runtime.StepSeconds(0.2f);
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 1);
        // Disabling halts time and pose but doesn't stop the clip, unlike Stop, which ends
        // playing.
        Assert.True(animation.IsPlayingClip("Spin"));
    }
}
