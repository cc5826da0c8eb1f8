/*
 * Starts the app with a remote configuration file already in its data folder, then checks that the
 * telemetry services exist, have written their files and serve the file's value. The constructor
 * resets static state first, since it would otherwise carry over from earlier tests.
 */
using Quillo.Services.Bindings;
using ShopTower.Engine;
using ShopTower.Platform.Attribution;
using ShopTower.Platform.Telemetry;
using DevConsoleFacade = Quillo.Services.DevConsole.DevConsole;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Content.Tests.Services;

public sealed class TelemetryStartupTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public TelemetryStartupTests()
    {
        RemoteConfig.ResetInstanceOnLoad();
        DevConsoleFacade.Reset();
        TelemetrySdk.ResetDefault();
        Directory.CreateDirectory(_fixture.DataPath);
        // Written before the scene loads, so that the file is already there when the app's
        // services start.
        File.WriteAllText(Path.Combine(_fixture.DataPath, "remote-config.json"), """{ "SpecialEvent": "xmas" }""");
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameContent.FirstScene);
    }

    public void Dispose()
    {
        DevConsoleFacade.Reset();
        TelemetrySdk.ResetDefault();
        _fixture.Dispose();
    }

    [Fact]
    public void The_app_starts_its_telemetry_services_writes_its_files_and_serves_the_remote_file()
    {
        // Loading the scene alone does not serve the file's value; that takes the second of steps
        // that follows.
        Assert.Equal("", RemoteConfig.instance.string_.GetUnreliable("SpecialEvent"));

        _fixture.Runtime.StepSeconds(1f);

        Assert.NotNull(AnalyticsManager.Instance);
        Assert.NotNull(InitRemoteConfig.Instance);
        Assert.Equal(1, PlayerPrefs.GetInt(RateAndReviewManager.SESSIONS_COUNT_KEY));
        // Fails if there is none and also if the SDK object was created twice.
        Assert.Single(EngineObject.FindObjectsByType<AttributionSdk>());
        Assert.Equal("xmas", RemoteConfig.instance.string_.GetUnreliable("SpecialEvent"));
        // The file holds only SpecialEvent, so this 3 comes from elsewhere and must remain
        // available beside the file's values.
        Assert.Equal(3L, RemoteConfig.instance.long_.GetUnreliable("IAds_LevelsChangedBeforeShow"));
        Assert.Contains("session_start", File.ReadAllText(Path.Combine(_fixture.DataPath, TelemetrySdk.AnalyticsFileName)));
        Assert.True(File.Exists(Path.Combine(_fixture.DataPath, TelemetrySdk.CrashFileName)));
        Assert.Contains(DevConsoleFacade.Instance.panel.Options, o => o.Title == InitRemoteConfig.VALIDATE_BUTTON);
    }
}
