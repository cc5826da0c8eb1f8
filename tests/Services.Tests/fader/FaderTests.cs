/*
 * Steps a Fader frame by frame with fader objects that record what is done to them. FadeIn hands
 * the object its destination and camera, waits WaitFrames frames, moves alpha by one frame's time
 * per frame, and runs the action one frame after the end is reached; FadeOut does the same
 * downwards and calls EndOfFader before its action. The actions and the recording objects write to
 * one list, _calls, so its order shows which came first. Alphas are kept per object instead.
 */
using Quillo.Services.Fade;
using ShopTower.Engine;

namespace ShopTower.Services.Tests.Fade;

public sealed class FaderTests : IDisposable
{
    // An exact binary fraction, so that 64 steps at speed 1 land on alpha 1 exactly.
    private const float Frame = 1f / 64f;

    private readonly RuntimeFixture _fixture = new();
    private readonly Fader _fader;
    private readonly List<string> _calls = new();

    public FaderTests()
    {
        _fixture.LoadEmptyScene();
        _fader = new GameObject("Fader").AddComponent<Fader>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The three recording overrides do not call their base methods, so what the tests see is the
    /// call itself. StartOut does call its base, and must, so that the fade begins as it would with
    /// any other fader object.
    /// </summary>
    private sealed class RecordingFader(string name, List<string> calls) : FaderObjectBase
    {
        public readonly List<float> Alphas = new();
        public Transform? Destination;

        public override void StartOut(Transform destination, Option<Camera> uiCamera)
        {
            Destination = destination;
            base.StartOut(destination, uiCamera);
        }

        public override void SetAlpha(float alpha) => Alphas.Add(alpha);
        public override void EndOfFader() => calls.Add(name + ".EndOfFader");
        public override void Destroy() => calls.Add(name + ".Destroy");
    }

    /// <summary>
    /// Passes the frame length explicitly, because the counts in the tests hold only at 1/64 of a
    /// second.
    /// </summary>
    private void Frames(int count) => _fixture.Runtime.StepFrames(count, Frame);

    [Fact]
    public void Fade_in_waits_five_frames_rises_to_one_and_runs_its_action_one_frame_later()
    {
        var cover = new RecordingFader("A", _calls);
        _fader.FadeIn(cover, () => _calls.Add("covered"));
        Assert.Same(_fader.Transform, cover.Destination);
        Assert.Equal([0f], cover.Alphas);

        // The wait sets no alpha: the list still holds just the zero from the start.
        Frames(FaderObjectBase.WaitFrames);
        Assert.Single(cover.Alphas);

        // 64 steps of 1/64 bring alpha to exactly 1, but the action is still pending. It takes one
        // more frame, so a whole fade lasts 5 + 64 + 1 = 70 frames.
        Frames(64);
        Assert.Equal(1f, cover.Alphas[^1]);
        Assert.Empty(_calls);

        Frames(1);
        Assert.Equal(["covered"], _calls);
        Assert.True(cover.IsIdle);
        Assert.Equal(1f, cover.Alpha);
        Assert.All(cover.Alphas, a => Assert.InRange(a, 0f, 1f));

        // Ten more frames would show an action that ran again.
        Frames(10);
        Assert.Single(_calls);
    }

    [Fact]
    public void Fade_out_ends_the_cover_before_its_action_and_the_action_may_start_the_next_fade()
    {
        var cover = new RecordingFader("A", _calls);
        _fader.FadeIn(cover, () => _fader.FadeOut(() => _calls.Add("uncovered")));

        // These 70 frames finish the fade in, whose action starts the fade out from inside the
        // callback. Nothing is logged yet, since that action itself logs nothing; the next 70
        // frames finish the way down.
        Frames(FaderObjectBase.WaitFrames + 65);
        Assert.Empty(_calls);
        Frames(FaderObjectBase.WaitFrames + 65);

        Assert.Equal(["A.EndOfFader", "uncovered"], _calls);
        Assert.Equal(0f, cover.Alpha);
        Assert.All(cover.Alphas, a => Assert.InRange(a, 0f, 1f));
    }

    [Fact]
    public void Fade_out_mid_fade_in_turns_after_five_fresh_frames_and_the_replaced_action_still_runs_once()
    {
        var cover = new RecordingFader("A", _calls);
        _fader.FadeIn(cover, () => _calls.Add("covered"));
        // After the wait, 16 rising frames bring alpha to 16/64 = 0.25.
        Frames(FaderObjectBase.WaitFrames + 16);
        var reached = cover.Alpha;

        // The fade in never arrives, yet its action runs inside this call, before any further
        // frame, so a caller waiting on it is not left hanging.
        _fader.FadeOut(() => _calls.Add("uncovered"));
        Assert.Equal(["covered"], _calls);

        Frames(FaderObjectBase.WaitFrames);
        Assert.Equal(reached, cover.Alpha);
        Frames(1);
        Assert.True(cover.Alpha < reached);

        // From 0.25 the way down takes 16 frames and the action one more. With the single frame
        // above this makes 21, which leaves four to spare.
        Frames(20);
        Assert.Equal(["covered", "A.EndOfFader", "uncovered"], _calls);
    }

    [Fact]
    public void A_new_fader_object_destroys_the_old_one_starts_from_zero_and_the_old_action_still_runs()
    {
        var first = new RecordingFader("A", _calls);
        _fader.FadeIn(first, () => _calls.Add("first"));
        Frames(FaderObjectBase.WaitFrames + 20);

        var second = new RecordingFader("B", _calls);
        // The old object is destroyed first and its action runs next, both within this call. The
        // new one begins at 0 and does not take over the 20/64 already reached.
        _fader.FadeIn(second, () => _calls.Add("second"));

        Assert.Equal(["A.Destroy", "first"], _calls);
        Assert.Same(second, _fader.Current);
        Assert.Equal([0f], second.Alphas);
        var firstAlphas = first.Alphas.Count;

        Frames(FaderObjectBase.WaitFrames + 65);
        Assert.Equal(["A.Destroy", "first", "second"], _calls);
        // An unchanged count shows that the replaced object gets no alpha after its destruction.
        Assert.Equal(firstAlphas, first.Alphas.Count);
    }

    [Fact]
    public void Fade_out_without_a_fader_object_drops_its_action()
    {
        _fader.FadeOut(() => _calls.Add("never"));
        Frames(100);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_fade_moves_while_the_time_scale_is_zero()
    {
        // With scaled time each frame would add nothing and alpha would stay at 0, so the fade has
        // to run on unscaled time.
        Time.TimeScale = 0f;
        var cover = new RecordingFader("A", _calls);
        _fader.FadeIn(cover, () => _calls.Add("covered"));

        Frames(FaderObjectBase.WaitFrames + 65);

        Assert.Equal(["covered"], _calls);
    }

    [Fact]
    public void Init_hands_the_camera_to_each_fader_object()
    {
        var camera = new GameObject("UI Camera").AddComponent<Camera>();
        _fader.Init(camera);
        var seen = Option<Camera>.None();
        // No frame is stepped, so the camera must arrive during FadeIn itself. A null action is
        // accepted here.
        _fader.FadeIn(new CameraProbe(c => seen = c), null);

        Assert.True(seen.ValueOut(out var handed));
        Assert.Same(camera, handed);
    }

    /// <summary>
    /// Reports the camera option as it comes in. If StartOut were not called, the caller's variable
    /// would stay None and the test would fail.
    /// </summary>
    private sealed class CameraProbe(Action<Option<Camera>> seen) : FaderObjectBase
    {
        public override void StartOut(Transform destination, Option<Camera> uiCamera)
        {
            seen(uiCamera);
            base.StartOut(destination, uiCamera);
        }
    }
}
