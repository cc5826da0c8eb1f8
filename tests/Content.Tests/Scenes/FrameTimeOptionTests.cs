/*
 * Checks that the developer console's switch shows and hides the frame-time label and that the
 * choice is stored in PlayerPrefs. The tests boot the first scene, press the console option and
 * read the text drawn through GUI.Labels. Remote config and the console are static, so both are
 * reset around each test.
 */
using Quillo.Services.Bindings;
using ShopTower.Engine;
using ShopTower.Platform.DebugConsole;
using DevConsoleFacade = Quillo.Services.DevConsole.DevConsole;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The frame-time label behind the developer console's switch, on the app's first scene.</summary>
public sealed class FrameTimeOptionTests : IDisposable
{
    /// <summary>
    /// A frame of 20 ms gives 1000 / 20 = 50 frames per second; the label must match this text
    /// exactly.
    /// </summary>
    private const string SteadyFigure = "20.0 ms (50 fps)";

    private readonly RuntimeFixture _fixture = new();

    public FrameTimeOptionTests()
    {
        RemoteConfig.ResetInstanceOnLoad();
        DevConsoleFacade.Reset();
    }

    public void Dispose()
    {
        _fixture.Dispose();
        RemoteConfig.ResetInstanceOnLoad();
        DevConsoleFacade.Reset();
    }

    private void Start()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameContent.FirstScene);
        _fixture.Runtime.StepSeconds(2f);
    }

    /// <summary>
    /// Looked up at each use, since the constructor resets the console and the option is there only
    /// after Start.
    /// </summary>
    private static ButtonOption Switch =>
        DevConsoleFacade.Instance.panel.Options.OfType<ButtonOption>().Single(o => o.Title == ShowFPSOption.Title && o.Category == DevConsoleFacade.QUALITY_CONTROL);

    private static bool Shown => GUI.Labels.Any(l => l.Text.EndsWith(" fps)", StringComparison.Ordinal));

    [Fact]
    public void Off_at_first_a_press_of_the_switch_shows_the_steady_frame_time_and_another_hides_it_the_choice_kept()
    {
        Start();
        Assert.False(Shown);

        Switch.Press();
        _fixture.Runtime.StepSeconds(2f);
        Assert.Contains(GUI.Labels, l => l.Text == SteadyFigure);
        Assert.Equal(1, PlayerPrefs.GetInt(ShowFPSOption.PrefsKey));

        Switch.Press();
        _fixture.Runtime.Step();
        Assert.False(Shown);
        Assert.Equal(0, PlayerPrefs.GetInt(ShowFPSOption.PrefsKey));
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_choice_kept_from_an_earlier_start_shows_the_frame_time_from_the_start()
    {
        // Stored before Start, so the boot finds the choice already made.
        PlayerPrefs.SetInt(ShowFPSOption.PrefsKey, 1);
        Start();
        Assert.Contains(GUI.Labels, l => l.Text == SteadyFigure);
    }
}
