/*
 * Tests the telemetry SDK from its line-based output files to its remote settings. Most tests
 * write files into the runtime's data folder, start an operation and step the engine until it
 * ends, because the returned tasks move on with engine frames. Fetched values are read after
 * ActivateAsync has followed the fetch. Two tests use real HTTP on the local machine and so must
 * let real time pass as well as engine frames.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using ShopTower.Platform.Telemetry;

namespace ShopTower.Platform.Tests.Telemetry;

public sealed class TelemetrySdkTests : IDisposable
{
    private readonly RuntimeFixture _runtime = new();

    public TelemetrySdkTests()
    {
        _runtime.LoadEmptyScene();
        // The tests write straight into this folder, and File.WriteAllText would fail if it did
        // not exist.
        Directory.CreateDirectory(_runtime.DataPath);
    }

    public void Dispose() => _runtime.Dispose();

    private string DataFile(string name) => Path.Combine(_runtime.DataPath, name);

    [Fact]
    public void Records_are_appended_one_whole_JSON_object_per_line()
    {
        var file = new JsonLinesFile(DataFile("analytics.jsonl"));

        // The line break inside the text has to be escaped in the JSON, otherwise the file would
        // hold three lines instead of two.
        file.Write(new JsonObject { ["event"] = "MA_Open", ["text"] = "two\nlines and ünïcode" });
        file.Write(new JsonObject { ["event"] = "C_TimeSpent" });

        var lines = File.ReadAllLines(DataFile("analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.Equal("two\nlines and ünïcode", (string)JsonNode.Parse(lines[0])!["text"]!);
        Assert.Equal("C_TimeSpent", (string)JsonNode.Parse(lines[1])!["event"]!);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_records_are_dropped()
    {
        // A file stands where the path below needs a folder, so both writes fail, while only the
        // first may warn.
        File.WriteAllText(DataFile("blocker"), "a file where a folder should be");
        var file = new JsonLinesFile(Path.Combine(DataFile("blocker"), "analytics.jsonl"));

        file.Write(new JsonObject { ["event"] = "a" });
        file.Write(new JsonObject { ["event"] = "b" });

        Assert.Single(_runtime.Lines(LogType.Warning));
    }

    [Fact]
    public void The_app_SDK_writes_its_files_in_the_data_folder_and_serves_the_remote_file()
    {
        File.WriteAllText(DataFile(FileRemoteSettingsServer.FileName), """{ "SpecialEvent": "xmas", "IAds_SecondsBetweenAds": 12 }""");
        // The delay is half a second: the first 10 frames must fall short of it, and the 30 frames
        // in total must pass it.
        File.WriteAllText(DataFile("settings.json"), """{ "telemetry": { "fetchDelaySeconds": 0.5 } }""");
        var sdk = TelemetrySdk.FromDataFolder(_runtime.DataPath);

        var answer = sdk.CheckAndFixDependenciesAsync();
        var fetch = sdk.RemoteSettings.FetchAsync();
        _runtime.Runtime.StepFrames(10);
        Assert.False(fetch.IsCompleted);
        _runtime.Runtime.StepFrames(20);
        var activate = sdk.RemoteSettings.ActivateAsync();
        _runtime.Runtime.StepFrames(2);
        sdk.Crashes.Log("QL: shop opened");

        Assert.Equal(DependencyStatus.Available, answer.Result);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.True(activate.Result);
        Assert.Equal("xmas", sdk.RemoteSettings.GetValue("SpecialEvent").StringValue);
        Assert.Equal(12L, sdk.RemoteSettings.GetValue("IAds_SecondsBetweenAds").LongValue);
        Assert.Equal(RemoteValueSource.StaticValue, sdk.RemoteSettings.GetValue("Unknown").Source);
        Assert.Contains("session_start", File.ReadAllText(DataFile(TelemetrySdk.AnalyticsFileName)));
        // The test logs one line, yet two are expected, as the SDK writes one of its own.
        Assert.Equal(2, File.ReadAllLines(DataFile(TelemetrySdk.CrashFileName)).Length);
    }

    [Fact]
    public void Without_a_remote_file_or_address_the_fetch_succeeds_with_no_values()
    {
        // No remote file is written here, and the delay of 0 lets the fetch finish within two
        // frames.
        File.WriteAllText(DataFile("settings.json"), """{ "telemetry": { "fetchDelaySeconds": 0 } }""");
        var sdk = TelemetrySdk.FromDataFolder(_runtime.DataPath);
        sdk.RemoteSettings.SetDefaultsAsync(new Dictionary<string, object> { ["SpecialEvent"] = "" });

        var fetch = sdk.RemoteSettings.FetchAsync();
        _runtime.Runtime.StepFrames(2);
        sdk.RemoteSettings.ActivateAsync();
        _runtime.Runtime.StepFrames(2);

        Assert.True(fetch.IsCompletedSuccessfully, fetch.Exception?.Message);
        // The source must be DefaultValue, which tells a registered default from a key nobody
        // knows, whose source is StaticValue.
        Assert.Equal(RemoteValueSource.DefaultValue, sdk.RemoteSettings.GetValue("SpecialEvent").Source);
    }

    [Fact]
    public void A_server_that_never_answers_runs_into_the_fetch_time_out()
    {
        // The server never answers, so only the time-out of 5000 ms can end the fetch. It is still
        // open at 4.9 seconds and has failed by 5.2.
        var settings = new RemoteSettings(new SlowRemoteSettingsServer(new FileRemoteSettingsServer(DataFile("none.json")), 0f, neverAnswers: true));
        settings.ConfigureAsync(new RemoteSettingsOptions { FetchTimeoutMs = 5000 });

        var fetch = settings.FetchAsync();
        _runtime.Runtime.StepSeconds(4.9f, 0.1f);
        Assert.False(fetch.IsCompleted);
        _runtime.Runtime.StepSeconds(0.3f, 0.1f);

        // The exception is the TimeoutException itself, not wrapped in an AggregateException as a
        // Task's would be.
        Assert.IsType<TimeoutException>(fetch.Exception);
    }

    [Fact]
    public void After_a_successful_fetch_the_next_one_within_the_minimum_interval_downloads_nothing()
    {
        File.WriteAllText(DataFile("remote.json"), """{ "a": 1 }""");
        var settings = new RemoteSettings(new FileRemoteSettingsServer(DataFile("remote.json")));
        // 300,000 ms are 300 seconds, so the step of 301 seconds below opens the way for a new
        // download.
        settings.ConfigureAsync(new RemoteSettingsOptions { MinimumFetchIntervalMs = 300_000 });

        settings.FetchAsync();
        _runtime.Runtime.StepFrames(2);
        settings.FetchAsync();
        _runtime.Runtime.StepFrames(2);
        Assert.Equal(1, settings.Downloads);

        _runtime.Runtime.StepSeconds(301f, 1f);
        settings.FetchAsync();
        // No frame is stepped after the third fetch, so the download is counted as soon as it is
        // asked for.
        Assert.Equal(2, settings.Downloads);
    }

    /// <summary>
    /// A null in the second or third column means that reading the value as that type must throw.
    /// Text that spells a bool or a number counts as one, and a nested object reads only as its
    /// compact JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "v": true }""", true, null, "true")]
    [InlineData("""{ "v": "false" }""", false, null, "false")]
    [InlineData("""{ "v": 42 }""", null, 42L, "42")]
    [InlineData("""{ "v": "17" }""", null, 17L, "17")]
    [InlineData("""{ "v": { "nested": 1 } }""", null, null, """{"nested":1}""")]
    public void A_value_reads_as_each_type_it_fits_and_throws_for_the_others(string json, bool? asBool, long? asLong, string asString)
    {
        var value = new RemoteSettingValue(RemoteSettings.Parse(json)["v"], RemoteValueSource.RemoteValue);

        // The pattern matches any non-null value, so an expected false is compared too and not
        // taken for a missing one.
        if (asBool is { } b) Assert.Equal(b, value.BooleanValue);
        else Assert.Throws<FormatException>(() => value.BooleanValue);
        if (asLong is { } l) Assert.Equal(l, value.LongValue);
        else Assert.Throws<FormatException>(() => value.LongValue);
        Assert.Equal(asString, value.StringValue);
    }

    [Fact]
    public void The_remote_values_can_come_from_an_address()
    {
        using var server = new LoopbackServer().Answer(200, """{ "MoreAppsIconVersion": "7" }""");
        var settings = new RemoteSettings(new UrlRemoteSettingsServer(server.BaseUrl + "config"));

        var fetch = settings.FetchAsync();
        // The answer arrives over a real socket, so the loop sleeps for real time and steps the
        // engine for the fetch to notice it. The limit of 500 rounds keeps a lost answer from
        // hanging the test.
        for (var i = 0; i < 500 && !fetch.IsCompleted; i++)
        {
            Thread.Sleep(5);
            _runtime.Runtime.Step();
        }
        settings.ActivateAsync();
        _runtime.Runtime.Step();

        Assert.True(fetch.IsCompletedSuccessfully, fetch.Exception?.Message);
        Assert.Equal("7", settings.GetValue("MoreAppsIconVersion").StringValue);
    }

    [Fact]
    public void An_endless_answer_is_cut_at_the_limit_and_fails_the_fetch_with_its_reason()
    {
        using var listener = new HttpListener();
        var port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var sent = 0L;
        // The server runs beside the test thread, which has to go on stepping the engine. It stops
        // when a write fails because the client hung up, or after 1 GiB.
        _ = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            // A chunked answer states no length in advance, so the client has to count the bytes
            // as they come.
            context.Response.SendChunked = true;
            var chunk = new byte[64 * 1024];
            try
            {
                while (sent < 1024L * 1024 * 1024)
                {
                    await context.Response.OutputStream.WriteAsync(chunk);
                    Interlocked.Add(ref sent, chunk.Length);
                }
            }
            catch (Exception)
            {
                // the client stopped reading
            }
        });
        var settings = new RemoteSettings(new UrlRemoteSettingsServer($"http://127.0.0.1:{port}/config"));

        var fetch = settings.FetchAsync();
        for (var i = 0; i < 2000 && !fetch.IsCompleted; i++)
        {
            Thread.Sleep(5);
            _runtime.Runtime.Step();
        }

        Assert.True(fetch.IsFaulted);
        Assert.Equal($"the remote configuration request failed: the answer is longer than {UrlRemoteSettingsServer.MaxAnswerBytes} bytes; the rest was refused",
            fetch.Exception!.Message);
        // The server counts what it has written, which includes bytes still buffered on the way,
        // so the bound of 64 MiB is loose. It is still far below the 1 GiB an uncut answer would
        // reach.
        Assert.InRange(Interlocked.Read(ref sent), 0, 64L * 1024 * 1024);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The socket is closed on return, so that the HTTP
    /// listener, whose prefix needs a port number, can take it.
    /// </summary>
    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
