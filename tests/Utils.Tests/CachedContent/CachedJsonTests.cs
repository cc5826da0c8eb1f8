/*
 * Runs CachedJson against a loopback HTTP server and an engine runtime that the tests step by
 * hand. A test queues an answer on the server, starts a load, and steps the runtime until the
 * returned Tasklet completes. It then checks the Option result, the log entries, and the file
 * under the persistent data path. The last part covers two limits: the credential goes out only to
 * https addresses, and a file name may not lead out of the cache folder. The credential is static
 * state shared by the tests, so Dispose clears it.
 */
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace ShopTower.Utils.Tests.CachedContent;

public sealed class CachedJsonTests : IDisposable
{
    /// <summary>
    /// Expected verbatim after "Basic " in the header, so CachedJson.BasicCredential takes the
    /// finished token and does no encoding of its own.
    /// </summary>
    private const string Credential = "dXOdmcazLCVlf29zKA==";

    private readonly RuntimeFixture _fixture = new();
    private readonly LoopbackServer _server = new();
    private readonly CachedJson<Settings> _cached = new("settings");

    public sealed class Settings
    {
        public string Name = "";
        public int Level;
    }

    private EngineRuntime Runtime => _fixture.Runtime;

    /// <summary>
    /// Must mirror the path CachedJson builds: the constructor name "settings" plus ".json" inside
    /// the CachedTexts folder.
    /// </summary>
    private string CacheFile => Path.Combine(Runtime.Options.PersistentDataPath, "CachedTexts", "settings.json");

    public void Dispose()
    {
        // The credential is static and outlives the test instance; left set, it would change the
        // requests and warnings of later tests.
        CachedJson.BasicCredential = "";
        _server.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// Loads advance while the runtime is stepped, so this steps until the task is complete and
    /// only then reads Result.
    /// </summary>
    private T Await<T>(Tasklet<T> task)
    {
        Runtime.StepUntil(() => task.IsCompleted);
        return task.Result;
    }

    [Fact]
    public void A_download_that_parses_is_returned_and_written_to_the_cache_file_for_the_next_local_load()
    {
        _server.Answer(200, "{\"Name\":\"Grüße\",\"Level\":3}");

        var downloaded = Await(_cached.LoadAndCache(_server.BaseUrl + "settings"));
        // A completed load does not promise that the file is on disk yet, so the test steps on
        // until it exists before reading it back.
        Runtime.StepUntil(() => File.Exists(CacheFile));
        var local = Await(_cached.TryLoadCurrentLocal());

        Assert.Equal(("Grüße", 3), (downloaded.GetOrThrow("downloaded").Name, downloaded.GetOrThrow("downloaded").Level));
        Assert.Equal(("Grüße", 3), (local.GetOrThrow("cached").Name, local.GetOrThrow("cached").Level));
        Assert.Empty(_fixture.Lines(LogType.Error));
    }

    /// <summary>
    /// Rows with a line compare the whole message, with {0} replaced by the server's base URL; the
    /// malformed JSON row passes null and checks only the entry type.
    /// </summary>
    [Theory]
    [InlineData(200, "{not json", LogType.Exception, null)]
    [InlineData(200, "null", LogType.Error, "Could not parse json of file settings.")]
    [InlineData(503, "busy", LogType.Error, "Could not download {0}settings. Error: HTTP/1.1 503 Service Unavailable.")]
    public void A_download_that_fails_or_does_not_parse_gives_none_logs_and_writes_no_file(int status, string body, LogType logged, string? line)
    {
        _server.Answer(status, body);

        var result = Await(_cached.LoadAndCache(_server.BaseUrl + "settings"));
        // Extra frames give a late write the chance to appear, so the check for a missing file
        // below means something.
        Runtime.StepFrames(5);

        Assert.True(result.isNone);
        var entry = Assert.Single(_fixture.Entries, e => e.Type is LogType.Error or LogType.Exception);
        Assert.Equal(logged, entry.Type);
        if (line is not null) Assert.Equal(string.Format(line, _server.BaseUrl), entry.Message);
        Assert.False(File.Exists(CacheFile));
    }

    [Fact]
    public void A_refused_connection_is_logged_as_a_failed_download()
    {
        var url = LoopbackServer.RefusedUrl;

        Assert.True(Await(_cached.LoadAndCache(url)).isNone);

        Assert.StartsWith("Could not download " + url + ". Error: ", Assert.Single(_fixture.Lines(LogType.Error)));
    }

    [Fact]
    public void A_local_load_without_a_file_gives_none_silently_and_a_bad_file_gives_none_with_a_log()
    {
        Assert.True(Await(_cached.TryLoadCurrentLocal()).isNone);
        // Entries holds log lines of whatever type, so a missing file may not even cause a
        // warning.
        Assert.Empty(_fixture.Entries);

        Directory.CreateDirectory(Path.GetDirectoryName(CacheFile)!);
        File.WriteAllText(CacheFile, "[1, 2");
        Assert.True(Await(_cached.TryLoadCurrentLocal()).isNone);
        Assert.Single(_fixture.Lines(LogType.Exception));
    }

    [Fact]
    public void The_credential_is_not_sent_to_a_plain_http_address_and_never_logged()
    {
        CachedJson.BasicCredential = Credential;
        _server.Answer(200, "{}");

        // An empty object still parses, to a Settings with default fields, so the load succeeds
        // although the credential was withheld.
        Assert.True(Await(_cached.LoadAndCache(_server.BaseUrl + "settings")).isSome);

        Assert.DoesNotContain("Authorization", Assert.Single(_server.Requests).Headers.Keys);
        Assert.Equal(["CachedJson: " + _server.BaseUrl + "settings is not an https address, so it is asked without the credential."],
            _fixture.Lines(LogType.Warning));
        Assert.DoesNotContain(_fixture.Entries, e => e.Message.Contains(Credential));
    }

    [Theory]
    [InlineData("", "https://example.invalid/doc", null)]
    [InlineData(Credential, "https://example.invalid/doc", "Basic " + Credential)]
    [InlineData(Credential, "http://example.invalid/doc", null)]
    [InlineData(Credential, "not an address", null)]
    public void The_credential_goes_only_to_https_addresses_when_one_is_set(string credential, string url, string? header)
    {
        // Asking AuthorizationFor directly lets the https rows run without a server or a request.
        CachedJson.BasicCredential = credential;

        Assert.Equal(header, CachedJson.AuthorizationFor(url));
    }

    [Fact]
    public void A_file_name_that_climbs_out_of_the_cache_folder_is_neither_read_nor_written()
    {
        var outside = Path.Combine(Runtime.Options.PersistentDataPath, "escaped.json");
        Directory.CreateDirectory(Runtime.Options.PersistentDataPath);
        File.WriteAllText(outside, "{\"Name\":\"outside\"}");
        // From CachedTexts, "../escaped" plus ".json" resolves to the file prepared in the data
        // folder above.
        var climbing = new CachedJson<Settings>("../escaped");
        _server.Answer(200, "{\"Name\":\"new\"}");

        Assert.True(Await(climbing.TryLoadCurrentLocal()).isNone);
        Assert.True(Await(climbing.LoadAndCache(_server.BaseUrl)).isSome);
        Runtime.StepFrames(5);

        Assert.Equal("{\"Name\":\"outside\"}", File.ReadAllText(outside));
        // One refusal comes from the local load and one from the attempt to store the download,
        // which is still returned to the caller.
        Assert.Equal(2, _fixture.Lines(LogType.Error).Count(l => l.StartsWith("Refused the cache file", StringComparison.Ordinal)));
    }
}
