/*
 * Exercises remote config reads through the static Facade: local reads, unreliable reads and
 * remote reads that wait, with the fetch pending, done, failed or never begun. StartFetcher starts
 * analytics, adds the InitRemoteConfig component and steps one frame; a test then sets the
 * server's answer and steps on until the fetch has ended. The last test leaves the fetcher out and
 * hands its own Fetched objects to the Facade.
 */
using Quillo.Services.Bindings;
using ShopTower.Engine.Async;
using Facade = Quillo.Services.Bindings.RemoteConfig;

namespace ShopTower.Services.Tests.Bindings;

public sealed class ReadingTests : IDisposable
{
    private const string Remote = """{ "SpecialEvent": "xmas", "CanWatchAds": false, "IAds_SecondsBetweenAds": 30 }""";

    private readonly ServicesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static IRemoteConfig Config => Facade.instance;

    /// <summary>
    /// Analytics has to start as well as the component, because without it no request goes out. The
    /// single step lets the component begin before the test sets the server's answer.
    /// </summary>
    private InitRemoteConfig StartFetcher()
    {
        _fixture.StartAnalytics();
        var fetcher = _fixture.AddService<InitRemoteConfig>("RemoteConfig");
        _fixture.Step();
        return fetcher;
    }

    [Fact]
    public void Before_the_fetch_unreliable_and_local_reads_give_the_defaults_and_remote_reads_wait()
    {
        StartFetcher();

        // Asked for before the steps, so the read has five frames in which it could complete, and
        // must still be waiting after them.
        var remote = Config.string_.GetRemote("SpecialEvent");
        _fixture.Step(5);

        Assert.Equal("none", Config.string_.GetUnreliable("SpecialEvent"));
        Assert.True(Config.bool_.GetUnreliable("CanWatchAds"));
        Assert.Equal(90L, Config.long_.GetLocal("IAds_SecondsBetweenAds"));
        Assert.False(remote.IsCompleted);
        Assert.False(Config.remoteFetched.CurrentValue().isSome);
        Assert.False(Config.initialized.isCompleted);
    }

    [Fact]
    public void After_the_fetch_unreliable_and_remote_reads_give_the_remote_values_and_local_reads_the_defaults()
    {
        var fetcher = StartFetcher();
        // The read and the callback are both registered before the server answers, which shows
        // that the fetch completes what is already waiting.
        var remote = Config.long_.GetRemote("IAds_SecondsBetweenAds");
        var ran = 0;
        fetcher.RegisterRunAfterFetch(() => ran++);

        _fixture.Server.Answer(Remote);
        _fixture.Step(4);

        Assert.True(remote.IsCompletedSuccessfully);
        Assert.Equal(30L, remote.Result);
        Assert.Equal("xmas", Config.string_.GetUnreliable("SpecialEvent"));
        Assert.False(Config.bool_.GetUnreliable("CanWatchAds"));
        Assert.Equal(90L, Config.long_.GetLocal("IAds_SecondsBetweenAds"));
        Assert.True(Config.remoteFetched.CurrentValue().isSome);
        Assert.True(Config.initialized.isCompleted);
        Assert.Equal(1, ran);
        Assert.Equal(["Irc set defaults", "Irc fetch", "Irc activate", "Irc run inits"],
            _fixture.Lines(LogType.Log).Where(l => l.StartsWith("Irc", StringComparison.Ordinal)));
        // No frame is stepped between this registration and its check, so a callback registered
        // after the fetch has to run at once.
        var later = 0;
        fetcher.RegisterRunAfterFetch(() => later++);
        Assert.Equal(1, later);
    }

    [Fact]
    public void A_key_the_remote_side_lacks_reads_as_its_built_in_default_after_the_fetch()
    {
        StartFetcher();
        _fixture.Server.Answer("""{ "SpecialEvent": "xmas" }""");
        _fixture.Step(4);

        // The fetch succeeded without these two keys. The expected 90 and true are the built-in
        // defaults, not the 0 and false a missing value of the type would give.
        Assert.Equal(90L, Config.long_.GetUnreliable("IAds_SecondsBetweenAds"));
        Assert.True(Config.bool_.GetUnreliable("CanWatchAds"));
    }

    [Fact]
    public void Nothing_is_fetched_while_the_analytics_SDK_is_not_ready()
    {
        // Adds the component directly, not through StartFetcher, so analytics is never started.
        // Ten frames are more than the four in which the other tests complete a fetch.
        _fixture.AddService<InitRemoteConfig>("RemoteConfig");
        _fixture.Server.Answer(Remote);
        _fixture.Step(10);

        Assert.Equal(0, _fixture.Server.Requests);
        Assert.Equal("none", Config.string_.GetUnreliable("SpecialEvent"));
    }

    [Fact]
    public void A_failed_fetch_is_logged_the_defaults_serve_and_it_is_tried_again_after_the_minimum_interval()
    {
        StartFetcher();
        var remote = Config.string_.GetRemote("SpecialEvent");
        _fixture.Server.Fail();
        _fixture.Step(3);

        Assert.Contains("Remote config fetch faulted while FetchAsync", _fixture.ErrorLines);
        Assert.Equal("none", Config.string_.GetUnreliable("SpecialEvent"));
        Assert.False(remote.IsCompleted);

        // The good answer is in place before the wait, so the request count alone tells when the
        // retry happens. After 299 seconds there is still one request, and 2 more seconds bring
        // the second. The remote read begun before the failure is then completed by the retry.
        _fixture.Server.Answer(Remote);
        _fixture.Engine.StepSeconds(299f, 1f);
        Assert.Equal(1, _fixture.Server.Requests);
        _fixture.Engine.StepSeconds(2f, 1f);
        _fixture.Step(3);

        Assert.Equal(2, _fixture.Server.Requests);
        Assert.True(remote.IsCompletedSuccessfully);
        Assert.Equal("xmas", remote.Result);
        Assert.Equal("xmas", Config.string_.GetUnreliable("SpecialEvent"));
    }

    /// <summary>
    /// An object cut off in the middle, valid JSON that is an array, and an empty text: each fails
    /// the fetch as a whole, so no key is taken from it and initialized stays incomplete.
    /// </summary>
    [Theory]
    [InlineData("{ \"SpecialEvent\": \"xmas\", ")]
    [InlineData("[ 1, 2 ]")]
    [InlineData("")]
    public void A_corrupt_or_truncated_remote_file_fails_the_fetch_and_the_defaults_serve(string text)
    {
        StartFetcher();
        _fixture.Server.Answer(text);
        _fixture.Step(4);

        Assert.Contains("Remote config fetch faulted while FetchAsync", _fixture.ErrorLines);
        Assert.Equal("none", Config.string_.GetUnreliable("SpecialEvent"));
        Assert.False(Config.initialized.isCompleted);
    }

    [Fact]
    public void A_remote_value_of_the_wrong_type_is_logged_with_its_type_and_the_default_serves()
    {
        StartFetcher();
        // The fetch itself succeeds here; a wrong type shows up only when the key is read. The
        // error list therefore holds one line for each read, in the order of the reads, and no
        // line about a faulted fetch.
        _fixture.Server.Answer("""{ "IAds_SecondsBetweenAds": "soon", "CanWatchAds": "maybe" }""");
        _fixture.Step(4);

        Assert.Equal(90L, Config.long_.GetUnreliable("IAds_SecondsBetweenAds"));
        var remote = Config.bool_.GetRemote("CanWatchAds");
        _fixture.Step();

        Assert.True(remote.Result);
        Assert.Equal(
            [
                "Remote config IAds_SecondsBetweenAds not present or is not long type. the value of type string is not a 64-bit integer",
                "Remote config CanWatchAds not present or is not bool type. the value of type string is not a boolean",
            ],
            _fixture.ErrorLines);
    }

    [Fact]
    public void A_key_missing_from_the_defaults_before_the_fetch_logs_an_exception_and_answers_the_type_default()
    {
        Assert.False(Config.bool_.GetUnreliable("Nope"));
        Assert.Equal(0L, Config.long_.GetUnreliable("Nope"));
        Assert.Null(Config.string_.GetUnreliable("Nope"));
        // SpecialEvent does have a default, but it is the text "none", so reading it as a long
        // ends like a missing key: 0 and an exception in the log. That makes four reads and four
        // exceptions.
        Assert.Equal(0L, Config.long_.GetLocal("SpecialEvent"));

        Assert.Equal(4, _fixture.Runtime.Errors.Count(e => e.Type == LogType.Exception));
    }

    [Fact]
    public void A_second_init_keeps_the_first_values_and_logs_the_future_line()
    {
        var first = new Fetched("first");
        Facade.ImplInit.Init(first);
        Facade.ImplInit.Init(new Fetched("second"));

        Assert.Equal("first", Config.string_.GetUnreliable("any"));
        Assert.StartsWith("Trying to complete Future with", Assert.Single(_fixture.ErrorLines));
    }

    /// <summary>
    /// Ignores the key, so the text alone tells which of two instances the Facade is reading from.
    /// </summary>
    private sealed class Fetched(string text) : IRemoteFetched
    {
        public string GetString(string key) => text;

        public bool GetBool(string key) => true;

        public long GetLong(string key) => 1;
    }
}
