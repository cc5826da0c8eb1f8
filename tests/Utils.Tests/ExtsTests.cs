/*
 * Tests small helpers for numbers, vectors, text and lazy values, then helpers that act on engine
 * objects, and finally text downloads with retries. The first classes need no engine and compare
 * plain results. The engine and download classes each hold a runtime fixture; the download tests
 * also run a local server and step the runtime until the request ends. Many cases concern edges:
 * empty ranges, NaN, null, zero-length lines, failed initialisers and cancellation.
 */
using System.Numerics;
using Exts;
using Quillo.Services.Functional;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace ShopTower.Utils.Tests;

public class FloatExtsTests
{
    /// <summary>
    /// The value's position in the source range is carried over unbounded: 20 in 0..10 is position
    /// 2, giving 100 + 2 * 100 = 300, and -5 is -0.5, giving 50. The last row has an empty source
    /// range and takes the target's end by default.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(20f, 0f, 10f, 100f, 200f, 300f)]
    [InlineData(-5f, 0f, 10f, 100f, 200f, 50f)]
    [InlineData(3f, 4f, 4f, 1f, 2f, 2f)]
    public void Remap_maps_linearly_without_clamping(float value, float from1, float to1, float from2, float to2, float expected) =>
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 3);

    /// <summary>
    /// Position 2 is cut to 1 and gives 200, -0.5 is raised to 0 and gives 100, and 2.5 stays at
    /// 0.25 for 125.
    /// </summary>
    [Theory]
    [InlineData(20f, 200f)]
    [InlineData(-5f, 100f)]
    [InlineData(2.5f, 125f)]
    public void RemapClamped_clamps_the_position_first(float value, float expected) =>
        Assert.Equal(expected, value.RemapClamped(0f, 10f, 100f, 200f), 3);

    [Fact]
    public void An_empty_source_range_takes_the_chosen_end_or_fails()
    {
        // From 4 to 4 the position would be a division by zero, so the behaviour argument picks
        // the answer: 1 is the target's start, and 2 its end, used when the argument is left out.
        Assert.Equal(1f, 3f.Remap(4f, 4f, 1f, 2f, FloatExts.RemapEmptyRangeBehaviour.TakeStart));
        Assert.Equal(2f, 3f.RemapClamped(4f, 4f, 1f, 2f));
        var error = Assert.Throws<ArgumentException>(() => 3f.Remap(4f, 4f, 1f, 2f, FloatExts.RemapEmptyRangeBehaviour.ThrowException));
        Assert.Equal("Can't remap source range [4..4] to target range [1..2] because the source range is empty!", error.Message);
        // A value outside the enumeration throws instead of falling back to the default behaviour.
        Assert.ThrowsAny<Exception>(() => 3f.Remap(4f, 4f, 1f, 2f, (FloatExts.RemapEmptyRangeBehaviour)7));
    }

    /// <summary>
    /// NaN passes through unchanged, so the result lies in 0..1 just for real numbers. Assert.Equal
    /// treats NaN as equal to itself.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, float.NaN)]
    public void Clamp01(float value, float expected) => Assert.Equal(expected, value.Clamp01());

    [Fact]
    public void Signs_count_zero_as_positive()
    {
        // Zero yields 1, where MathF.Sign and Math.Sign would yield 0; callers can multiply by the
        // result without losing the value.
        Assert.Equal((1f, -1f), (0f.Sign(), (-0.5f).Sign()));
        Assert.Equal((1, -1), (0.Sign(), (-3).Sign()));
        Assert.Equal(5, 2.AtLeast(5));
    }
}

public class SmallValueExtsTests
{
    [Fact]
    public void Vectors_and_colours_with_one_component_replaced()
    {
        // WithZ widens a Vector2 to a Vector3. The receivers here are temporaries, so the replaced
        // component has to come back in the return value.
        Assert.Equal(new Vector3(1, 2, 3), new Vector2(1, 2).WithZ(3));
        Assert.Equal(new Vector3(9, 2, 3), new Vector3(1, 2, 3).WithX(9));
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).WithY(9));
        Assert.Equal(new Vector2(1, 9), new Vector2(1, 2).WithY(9));
        Assert.Equal(new Color(1, 0, 0, 0.5f), ColorExtention.WithAlpha(new Color(1, 0, 0), 0.5f));
    }

    /// <summary>
    /// The 7 in y is off the line and has no influence, since the point is projected first. For x =
    /// 5 that is 5 * 10 / 10² = 0.5; 14 gives 1.4, which is held at 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(14f, 1f)]
    public void InverseLerp_projects_on_the_line_and_clamps(float x, float expected) =>
        Assert.Equal(expected, new Vector3(x, 7, 0).InverseLerp(Vector3.Zero, new Vector3(10, 0, 0)), 4);

    /// <summary>
    /// With start and end equal the projection divides 0 by 0, and the clamp lets the NaN through.
    /// Callers have to rule out a zero-length line themselves.
    /// </summary>
    [Fact]
    public void InverseLerp_of_a_point_line_is_not_a_number() => Assert.True(float.IsNaN(Vector3.One.InverseLerp(Vector3.Zero, Vector3.Zero)));

    [Fact]
    public void Bounds_union()
    {
        // The second constructor argument is half the size: the first box runs from -1 to 1, the
        // second from 3 to 5 in x and -2 to 2 in y. The union takes the outermost value on each
        // axis.
        var union = new Bounds(Vector3.Zero, Vector3.One).Encapsulated(new Bounds(new Vector3(4, 0, 0), new Vector3(1, 2, 1)));
        Assert.Equal((new Vector3(-1, -2, -1), new Vector3(5, 2, 1)), (union.Min, union.Max));
    }

    /// <summary>
    /// The flag decides whether a text of blanks counts as empty. Null is accepted, and " a " stays
    /// non-empty after trimming.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData("", true, true)]
    [InlineData("   ", true, true)]
    [InlineData("   ", false, false)]
    [InlineData(" a ", true, false)]
    public void IsNullOrEmpty(string? text, bool trimSpaces, bool expected) => Assert.Equal(expected, text.IsNullOrEmpty(trimSpaces));

    [Fact]
    public void The_out_of_range_error_is_named_after_the_object() =>
        Assert.Equal("Left", Exceptions.argumentOutOfRangeException(Ior.Case.Left).ParamName);
}

public class LazyInitializerTests
{
    [Fact]
    public void The_value_is_made_once_and_a_read_during_the_making_sees_the_default()
    {
        var calls = 0;
        // Declared as null first so that the lambda below can capture the variable and read the
        // initialiser while it is still making its value.
        LazyInitializer<string>? lazy = null;
        string? inner = "unset";
        lazy = new LazyInitializer<string>(() =>
        {
            calls++;
            // This nested read must return the default at once. Starting the factory again would
            // recurse without end.
            inner = lazy!.value;
            return "made";
        });

        // The tuple is evaluated left to right: the first read makes the value, the second finds
        // it stored, so calls stays at 1.
        Assert.Equal(("made", "made"), (lazy.value, lazy.value));
        Assert.Equal((1, null), (calls, inner));
        Assert.True(lazy.isInitialized);
    }

    [Fact]
    public void A_failed_initialisation_is_tried_again_on_the_next_read()
    {
        var attempts = 0;
        // Throws on the first attempt and gives 42 on the second, so the result shows whether a
        // failure was remembered.
        var lazy = new LazyInitializer<int>(() => ++attempts == 1 ? throw new InvalidOperationException("first") : 42);

        Assert.Equal("first", Assert.Throws<InvalidOperationException>(() => lazy.value).Message);
        // The exception leaves the value unset, which is what allows the next read to run the
        // factory again.
        Assert.False(lazy.isInitialized);
        Assert.Equal(42, lazy.value);
        Assert.Equal(2, attempts);
    }
}

public sealed class EngineObjectExtsTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Transform_paths_and_parents()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        var c = new GameObject("C").Transform;
        b.SetParent(a);
        c.SetParent(b);

        // Names are joined from the root down, and a root's path is its bare name.
        Assert.Equal("A/B/C", c.DebugPath());
        Assert.Equal("A", a.DebugPath());
        Assert.True(a.IsParentOf(c));
        // A transform counts as its own parent here, so code that needs a true ancestor must
        // exclude equality itself.
        Assert.True(c.IsParentOf(c));
        Assert.False(c.IsParentOf(a));
        Assert.False(a.IsParentOf(null));
    }

    /// <summary>
    /// The child keeps its world scale of 3 under a parent scaled by 2, so its local scale becomes
    /// 1.5; with keepScale the local 3 stays and the world scale doubles.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SetParentAdvanced_keeps_the_world_pose_unless_asked_for_the_local_one(bool keepScale, bool keepRotation)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalScale = new Vector3(2, 2, 2);
        // A quarter turn makes the rotation cases distinguishable. To stay unrotated in the world,
        // the child needs the opposite local turn, whose dot product with identity is about 0.707;
        // a kept local rotation gives 1.
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var child = new GameObject("child").Transform;
        child.LocalScale = new Vector3(3, 3, 3);

        child.SetParentAdvanced(parent, keepScale, keepRotation);

        Assert.Same(parent, child.Parent);
        Assert.Equal(keepScale ? 3f : 1.5f, child.LocalScale.X, 4);
        Assert.Equal(keepRotation, Quaternion.Dot(child.LocalRotation, Quaternion.Identity) > 0.999f);
    }

    [Fact]
    public void Animation_play_adds_a_missing_clip_under_its_name()
    {
        var animation = new GameObject("door").AddComponent<Animation>();
        var held = new AnimationClip("Open");
        animation.AddClip(held, "Open");

        // Clips are matched by name: "Open" is already held, so the held clip stays and this new
        // one is not added. "Close" is missing and gets added first, which makes the count 2.
        animation.Play(new AnimationClip("Open"));
        animation.Play(new AnimationClip("Close"));

        Assert.Same(held, animation.GetClip("Open"));
        Assert.Equal(("Close", 2), (animation.PlayingClipName, animation.ClipCount));
    }

    [Fact]
    public void Stopping_an_animator_shows_the_first_pose_and_starting_it_leaves_playback()
    {
        var animator = new GameObject("machine").AddComponent<Animator>();
        var lift = new AnimationClip("Lift");
        // The height rises from 0 to 2 over one second, so at 0.7 the object stands at 1.4 and the
        // rewind to 0 is visible.
        lift.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 2f));
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Lift", lift);
        animator.Controller = controller;
        animator.Play("Lift", 0, 0.7f);
        // A zero-length update applies the pose that Play selected without moving time forward.
        animator.Update(0f);

        animator.StopAnimator(0);

        // Stopping both disables the animator and puts it in playback mode; StartAnimator below
        // has to undo the two together, or the animator would stay frozen.
        Assert.Equal((false, true), (animator.Enabled, animator.IsInPlaybackMode));
        Assert.Equal(0f, animator.Transform.LocalPosition.Y);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        animator.StartAnimator();
        Assert.Equal((true, false), (animator.Enabled, animator.IsInPlaybackMode));
    }

    [Fact]
    public void Sprite_alpha_and_optional_components()
    {
        var go = new GameObject("sprite");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0.2f, 0.4f, 0.6f);
        // Replaces the alpha and must leave the three colour channels as they were.
        renderer.ChangeAlpha(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.Color);
        Assert.Equal(Some.a(renderer), go.Transform.TryGetComponentOpt<SpriteRenderer>());
        // An absent component gives None, so callers need no null check.
        Assert.Equal(Option<Animator>.None(), go.Transform.TryGetComponentOpt<Animator>());
    }

    [Fact]
    public void SubscribeWithCancellation_lets_the_action_end_its_own_subscription()
    {
        var property = new AsyncReactiveProperty<int>(0);
        var got = new List<int>();
        // The action receives the cancellation source of its own subscription. WithoutCurrent
        // skips the initial 0, which is why it is missing from the list.
        property.WithoutCurrent().SubscribeWithCancellation((value, cancellation) =>
        {
            got.Add(value);
            // Cancelling inside the callback lets the current value finish, so 2 is recorded, and
            // stops delivery before 3.
            if (value == 2) cancellation.Cancel();
        });

        property.Value = 1;
        property.Value = 2;
        property.Value = 3;

        Assert.Equal([1, 2], got);
    }
}

public sealed class WebRequestHelpersTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly LoopbackServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// The download makes progress while the runtime is stepped, so it is driven to completion here
    /// before Result is read.
    /// </summary>
    private Option<string> Run(Tasklet<Option<string>> download)
    {
        _fixture.Runtime.StepUntil(() => download.IsCompleted);
        return download.Result;
    }

    [Fact]
    public void A_failed_attempt_is_retried_and_the_later_text_returned()
    {
        // Answers are served in the order queued: the first request gets the 503, its retry the
        // 200. Two retries would allow a third request, but the two recorded paths show that
        // success ends the attempts.
        _server.Answer(503, "busy").Answer(200, "payload");

        var text = Run(WebRequestHelpers.Get(_server.BaseUrl + "data.json", retries: 2));

        Assert.Equal(Some.a("payload"), text);
        Assert.Equal(["/data.json", "/data.json"], _server.Paths);
        // A failure that a later attempt makes good is not logged as an error.
        Assert.Empty(_fixture.Lines(LogType.Error));
    }

    /// <summary>
    /// The first attempt is not a retry, so the number of requests is retries + 1; with 0 the
    /// address is still asked once.
    /// </summary>
    [Theory]
    [InlineData(0u, 1)]
    [InlineData(2u, 3)]
    public void When_every_attempt_fails_the_error_is_logged_once_and_none_returned(uint retries, int requests)
    {
        var url = _server.BaseUrl + "missing";

        // No answer was queued, and the server then replies 404, as the expected message shows.
        var text = Run(WebRequestHelpers.Get(url, retries));

        Assert.Equal(Option<string>.None(), text);
        Assert.Equal(requests, _server.Paths.Count);
        // One line for all attempts together, carrying the status of the failure.
        Assert.Equal(["Could not download " + url + ". Error: HTTP/1.1 404 Not Found."], _fixture.Lines(LogType.Error));
    }

    [Fact]
    public void Cancellation_ends_the_download_with_its_error_and_no_retry()
    {
        // Holds the reply back for two seconds so that the request is still open when the token is
        // cancelled.
        _server.Latency = TimeSpan.FromSeconds(2);
        using var source = new CancellationTokenSource();
        var download = WebRequestHelpers.Get(_server.BaseUrl, retries: 3, source.Token);
        _fixture.Runtime.Step();

        source.Cancel();
        // The cancellation is seen when the runtime next steps, so the state is checked after this
        // step.
        _fixture.Runtime.Step();

        // The task ends as cancelled instead of returning None, which lets callers tell a
        // cancelled download from a failed one; no error is logged for it.
        Assert.True(download.IsCanceled);
        Assert.Empty(_fixture.Lines(LogType.Error));
    }
}
