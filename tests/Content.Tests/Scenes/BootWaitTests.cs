/*
 * Boots the game from its first scene and measures how long the title screen takes to arrive, with
 * the data folder either empty or holding a settings file that delays or withholds the telemetry
 * answer. A test prepares its conditions, calls Start, and then steps the runtime until
 * StateManager reports IntroState. Remote config and telemetry live in statics, so they are reset
 * both before and after a test.
 */
using Quillo.Services.Bindings;
using Quillo.Services.State;
using ShopTower.Content.Scenes;
using ShopTower.Engine;
using ShopTower.Platform.Telemetry;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>How long the boot waits for the remote values, by what the data folder holds.</summary>
public sealed class BootWaitTests : IDisposable
{
    /// <summary>
    /// Compared with whole log lines, not as a substring, so the wording must match exactly.
    /// </summary>
    private const string TimeoutLine = "failed to fetch RemoteConfig data in time. timed out after 2";

    private readonly RuntimeFixture _fixture = new();

    public BootWaitTests()
    {
        RemoteConfig.ResetInstanceOnLoad();
        TelemetrySdk.ResetDefault();
        // File.WriteAllText does not create folders, so the data folder has to exist before a test
        // writes settings.json.
        Directory.CreateDirectory(_fixture.DataPath);
    }

    public void Dispose()
    {
        _fixture.Dispose();
        TelemetrySdk.ResetDefault();
        RemoteConfig.ResetInstanceOnLoad();
    }

    private EngineRuntime Runtime => _fixture.Runtime;

    private static GameStateBase? State => StateManager.Instance!.GetState().ValueOut(out var state) ? state : null;

    /// <summary>
    /// Keeps what follows "debugName=", which is 10 characters long, and drops trailing full stops:
    /// "debugName=IntroState." gives "IntroState".
    /// </summary>
    private IEnumerable<string> StateLines =>
        _fixture.Lines(LogType.Log).Where(l => l.StartsWith("StateManager state changed", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("debugName=", StringComparison.Ordinal) + 10)..].TrimEnd('.'));

    private void Start()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(GameContent.FirstScene);
    }

    /// <summary>Steps until the title screen's state runs; answers the seconds it took.</summary>
    private float SecondsToTitle()
    {
        var start = Time.RealtimeSinceStartup;
        // The cap of 400 steps makes a boot that gets stuck fail at the assertion below instead of
        // looping forever.
        for (var i = 0; i < 400 && State is not IntroState; i++) Runtime.Step();
        Assert.IsType<IntroState>(State);
        return Time.RealtimeSinceStartup - start;
    }

    [Fact]
    public void With_an_empty_data_folder_the_title_screen_comes_without_the_wait_and_no_error()
    {
        var echo = new StringWriter();
        Runtime.Console.Echo = echo;
        Start();

        Assert.InRange(SecondsToTitle(), 0f, 1f);
        Runtime.StepSeconds(1f);

        Assert.Empty(_fixture.Errors);
        Assert.DoesNotContain(_fixture.Lines(LogType.Warning), l => l.StartsWith("Remote config", StringComparison.Ordinal));
        Assert.True(RemoteConfig.ImplInit.instance.isCompleted);
        // Lines of a .NET stack trace begin with "at " once their indentation is trimmed.
        Assert.DoesNotContain(echo.ToString().Split('\n'), l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{ "telemetry": { "fetchNeverAnswers": true } }""")]
    [InlineData("""{ "telemetry": { "fetchDelaySeconds": 5 } }""")]
    public void A_server_that_does_not_answer_in_time_holds_the_boot_2_seconds_with_one_timeout_line(string settings)
    {
        File.WriteAllText(Path.Combine(_fixture.DataPath, "settings.json"), settings);
        Start();

        // Stops just short of the 2 seconds; with the window below, the title must come between
        // about 1.9 and 2.4 seconds.
        Runtime.StepSeconds(1.9f);
        Assert.Null(SceneManager.GetSceneByName(IntroScene.Name));
        Assert.DoesNotContain(TimeoutLine, _fixture.Lines(LogType.Error));

        Assert.InRange(SecondsToTitle(), 0f, 0.5f);
        Runtime.StepSeconds(1f);

        Assert.Single(_fixture.Lines(LogType.Error), TimeoutLine);
        Assert.Equal(["InitialState", "IntroState"], StateLines);
        Assert.Equal(LevelLoader.FrameRate, Runtime.TargetFrameRate);
        Assert.Equal(StackTraceLogType.None, Application.GetStackTraceLogType(LogType.Log));
        Assert.Equal(StackTraceLogType.None, Application.GetStackTraceLogType(LogType.Warning));
    }
}
