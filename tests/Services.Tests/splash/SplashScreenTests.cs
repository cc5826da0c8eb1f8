/*
 * Checks the splash cover's opacity, the objects it switches on and off, and the moment its
 * completion actions run. The constructor builds a small template, instantiates it and keeps
 * references to the copy's children, which the assertions then read. Fades advance only as frames
 * are stepped, with an explicit frame length, so each expected opacity follows from a count of
 * steps.
 */
using Quillo.Services.Splash;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Services.Tests.Splash;

public sealed class SplashScreenTests : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary, so a fade step of 1.5 / 64 adds up without rounding drift
    /// and the frame counts hold.
    /// </summary>
    private const float Frame = 1f / 64f;

    private readonly RuntimeFixture _fixture = new();
    private readonly List<string> _calls = new();
    private readonly GameObject _cover;
    private readonly GameObject _camera;
    private readonly GameObject _landscapeOnly;
    private readonly Image _picture;
    private readonly SplashScreen _splash;

    public SplashScreenTests()
    {
        _fixture.LoadEmptyScene();
        var template = GameObject.CreateTemplate("SplashScreen");
        _camera = Child(template, "Camera");
        _cover = Child(_camera, "Cover");
        _picture = _cover.AddComponent<Image>();
        _landscapeOnly = Child(template, "Landscape only");
        template.AddComponent<SplashScreen>().Setup([_picture], _cover.Transform, _camera.Transform, _landscapeOnly);

        _splash = ShopTower.Engine.Object.Instantiate(template).GetComponent<SplashScreen>()!;
        var instance = _splash.GameObject;
        // Until here the fields point into the template. They must be moved to the instance,
        // because the splash under test changes its own copies; Cover is looked up from Camera,
        // its parent.
        _camera = instance.Transform.Find("Camera")!.GameObject;
        _cover = _camera.Transform.Find("Cover")!.GameObject;
        _picture = _cover.GetComponent<Image>()!;
        _landscapeOnly = instance.Transform.Find("Landscape only")!.GameObject;
    }

    public void Dispose() => _fixture.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.AddComponent<RectTransform>();
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    [Fact]
    public void Waking_hides_the_landscape_message_and_the_splash_starts_at_once_fully_opaque()
    {
        Assert.False(_landscapeOnly.ActiveSelf);
        Assert.Same(_splash, SplashScreen.Instance);

        _splash.StartSplash();

        Assert.Equal(new Color(1f, 1f, 1f, 1f), _picture.Color);
        Assert.True(_cover.ActiveSelf);
        Assert.True(_camera.ActiveSelf);
        Assert.True(_splash.IsOn());
    }

    [Fact]
    public void Fade_out_waits_two_frames_falls_at_one_and_a_half_per_second_and_hides_a_frame_before_its_action()
    {
        _splash.StartSplash();
        _splash.FadeOutSplash(() => _calls.Add("done"));

        // The wait comes first: opacity is still 1 after these frames, and the next one takes the
        // first step down.
        _fixture.Runtime.StepFrames(SplashScreen.WaitFrames, Frame);
        Assert.Equal(1f, _picture.Color.A);
        _fixture.Runtime.Step(Frame);
        Assert.Equal(1f - 1.5f / 64f, _picture.Color.A, 5);

        // 1 / (1.5 / 64) = 42.7: the 43rd step reaches zero.
        _fixture.Runtime.StepFrames(41, Frame);
        Assert.True(_camera.ActiveSelf);
        _fixture.Runtime.Step(Frame);
        Assert.Equal(0f, _picture.Color.A);
        Assert.False(_camera.ActiveSelf);
        Assert.False(_splash.IsOn());
        Assert.Empty(_calls);

        _fixture.Runtime.Step(Frame);
        Assert.Equal(["done"], _calls);
    }

    [Theory]
    [InlineData(-0.2f, 0f, false)]
    [InlineData(0.00005f, 0.00005f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.7f, 1f, true)]
    public void Set_alpha_clamps_and_switches_the_objects_above_a_ten_thousandth(float alpha, float shown, bool active)
    {
        // Visibility is decided apart from the colour: 0.00005 is written to the picture as it is,
        // yet the objects are switched off.
        _splash.SetAlpha(alpha);

        Assert.Equal(new Color(1f, 1f, 1f, shown), _picture.Color);
        Assert.Equal(active, _cover.ActiveSelf);
        Assert.Equal(active, _camera.ActiveSelf);
    }

    [Fact]
    public void A_fade_in_from_hidden_comes_back_and_a_replaced_action_still_runs()
    {
        _splash.SetAlpha(0f);
        _splash.FadeOutSplash(() => _calls.Add("out"));
        _splash.FadeInSplash(() => _calls.Add("in"), logo: true);
        // The replaced action runs inside the FadeInSplash call, before any frame is stepped.
        Assert.Equal(["out"], _calls);

        // Leaves room for the wait, 43 steps from 0 to 1 at 1.5 per second, and one more frame for
        // the action.
        _fixture.Runtime.StepFrames(SplashScreen.WaitFrames + 44, Frame);

        Assert.Equal(["out", "in"], _calls);
        Assert.True(_splash.IsOn());
    }
}
