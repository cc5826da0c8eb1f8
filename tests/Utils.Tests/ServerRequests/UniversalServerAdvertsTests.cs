/*
 * Runs the downloader against a real loopback HTTP server while the test steps the engine's frames
 * by hand. A download goes from the posted catalogue to its images, then to files, and last to the
 * stored catalogue. Two preference keys matter: the one per version is written as soon as a
 * catalogue has been parsed and serves as a cache, while the fixed PrefsKey is written only after
 * every image has succeeded. Each test has its own fixture, server and component.
 */
using System.Text.Json;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.ServerRequests;

public sealed class UniversalServerAdvertsTests : IDisposable
{
    /// <summary>
    /// Width and height differ, so the load test would notice them being swapped.
    /// </summary>
    private static readonly byte[] s_png = new Texture(3, 2, TextureFormat.RGB24).EncodeToPNG();

    private readonly RuntimeFixture _fixture = new();
    private readonly LoopbackServer _server = new();
    private readonly TestAdverts _adverts;

    public UniversalServerAdvertsTests()
    {
        _adverts = new GameObject("Adverts").AddComponent<TestAdverts>();
        _adverts.Endpoint = _server.BaseUrl + "catalogue";
        _adverts.ImageAddress = _server.BaseUrl + "images/";
    }

    private EngineRuntime Runtime => _fixture.Runtime;

    private string DataPath => Runtime.Options.PersistentDataPath;

    /// <summary>
    /// Has to spell the key exactly as the downloader does, because tests both read what it cached
    /// and plant entries for it to find.
    /// </summary>
    private string CacheKey(string version) => "Json_" + typeof(Catalogue).FullName + "_" + version;

    private IEnumerable<string> Errors => _fixture.Lines(LogType.Error);

    private int CatalogueRequests => _server.Requests.Count(r => r.Path == "/catalogue");

    public void Dispose()
    {
        _server.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// Catalogue has fields and no properties, and the serializer skips fields unless told
    /// otherwise; without the option the result would be an empty object.
    /// </summary>
    private static string Json(Catalogue catalogue) => JsonSerializer.Serialize(catalogue, new JsonSerializerOptions { IncludeFields = true });

    /// <summary>Steps frames of a tenth of a second, giving the loopback server real time to answer, until the condition holds.</summary>
    private void StepUntil(Func<bool> condition, double realSeconds = 20)
    {
        // The deadline is in real time, whereas the frames advance engine time. With at least 2 ms
        // of sleep per 0.1 second frame, a three-second retry wait costs 30 frames, or some 60 ms.
        var deadline = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The condition did not hold in time.");
            Thread.Sleep(2);
            Runtime.Step(0.1f);
        }
    }

    /// <summary>
    /// The request is dropped when a download ends, in success or in failure, and is also absent
    /// before one begins. Tests that inspect the request afterwards must therefore take hold of it
    /// before they wait.
    /// </summary>
    private bool Idle => _adverts.Catalogue is null;

    [Fact]
    public void The_catalogue_is_posted_then_its_images_fetched_saved_as_files_and_the_catalogue_stored_last()
    {
        var catalogue = new Catalogue { Title = "More apps", Images = ["Main", "MainIcon"] };
        _server.Route("/catalogue", 200, System.Text.Encoding.ASCII.GetBytes(Json(catalogue)));
        _server.Route("/images/Main", 200, s_png);
        _server.Route("/images/MainIcon", 200, s_png);

        _adverts.DownloadMainJson("7");
        StepUntil(() => Idle);

        var post = Assert.Single(_server.Requests, r => r.Path == "/catalogue");
        Assert.Equal("POST", post.Method);
        // Form encoding writes a space as a plus sign, while EscapeDataString gives %20. The
        // present text has no space, so the replacement matters only if one is added.
        Assert.Equal("text=" + Uri.EscapeDataString("{\"AppName\":\"ShopTower\",\"OS\":\"Android\"}").Replace("%20", "+"), post.Body);
        Assert.Equal(1, _adverts.Successes);
        Assert.Equal(Json(catalogue), PlayerPrefs.GetString(TestAdverts.PrefsKey));
        Assert.Equal(Json(catalogue), PlayerPrefs.GetString(CacheKey("7")));
        // The catalogue lists bare names; the extension is added when the file is saved.
        foreach (var name in new[] { "Main", "MainIcon" })
            Assert.Equal(s_png, File.ReadAllBytes(Path.Combine(DataPath, "TestAdverts", "7", name + ".png")));
        Assert.Contains("FINISHED Adverts (TestAdverts) " + TestAdverts.PrefsKey, _fixture.Lines(LogType.Log));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Four_failed_attempts_three_seconds_apart_then_a_slow_success_completes_with_no_retries_left()
    {
        var catalogueText = System.Text.Encoding.ASCII.GetBytes(Json(new Catalogue()));
        // One answer per attempt, each failing differently: an error status, a connection cut
        // mid-body, an empty body and text that does not parse. The fifth is good but slow; half a
        // second of real time can be up to 25 engine seconds, and the request must neither give up
        // nor be sent again meanwhile.
        _server.Answer(503, "busy").AnswerClosingMidBody(catalogueText).Answer(200, "").Answer(200, "{not json")
            .Answer(200, catalogueText, delay: TimeSpan.FromMilliseconds(500));

        _adverts.DownloadMainJson("1");
        var catalogue = _adverts.Catalogue!;
        // Waits for the client to see the first answer, so the pause before the retry is measured
        // from about here. After another 2.8 seconds there must still be just one request.
        StepUntil(() => _server.Requests.Count == 1 && catalogue.Www!.IsDone);
        Runtime.StepSeconds(2.8f);
        Assert.Equal(1, CatalogueRequests);
        Assert.Equal(ServerRequestState.Initial, catalogue.State);
        StepUntil(() => catalogue.State == ServerRequestState.Completed);

        Assert.Equal(5, CatalogueRequests);
        Assert.Equal(0, catalogue.Tries);
        Assert.Equal(Json(new Catalogue()), PlayerPrefs.GetString(CacheKey("1")));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false, LogType.Error, "Cant download json request so abort update Adverts (TestAdverts)")]
    [InlineData(true, LogType.Log, "Cant download json request, no server answered, so abort update Adverts (TestAdverts)")]
    public void Five_failed_attempts_end_in_error_and_the_poll_logs_and_stops_with_nothing_stored(bool noServer, LogType type, string line)
    {
        if (noServer) _adverts.Endpoint = LoopbackServer.RefusedUrl;
        else _server.Route("/catalogue", 503, "busy"u8.ToArray());

        _adverts.DownloadMainJson("1");
        // Taken now because the component lets go of the request when it stops.
        var catalogue = _adverts.Catalogue!;
        StepUntil(() => Idle);

        Assert.Equal(ServerRequestState.Error, catalogue.State);
        Assert.Equal(0, catalogue.Tries);
        Assert.Contains(line, _fixture.Lines(type));
        // An unreachable server is an ordinary log line and must leave the error log empty; a
        // server that answers badly counts as an error.
        Assert.Equal(noServer ? [] : [line], Errors);
        Assert.False(PlayerPrefs.HasKey(TestAdverts.PrefsKey));
        Assert.False(PlayerPrefs.HasKey(CacheKey("1")));
        Assert.Equal(0, _adverts.Successes);
    }

    [Fact]
    public void A_cached_catalogue_completes_at_once_without_the_network_and_its_images_are_still_fetched()
    {
        PlayerPrefs.SetString(CacheKey("3"), Json(new Catalogue { Images = ["Main"] }));
        _server.Route("/images/Main", 200, s_png);

        _adverts.DownloadMainJson("3");

        // Checked before any frame is stepped: the cache is read inside DownloadMainJson itself,
        // so no web request is ever created for the catalogue.
        Assert.Equal(ServerRequestState.Completed, _adverts.Catalogue!.State);
        Assert.Null(_adverts.Catalogue.Www);
        StepUntil(() => Idle);
        Assert.Equal(0, CatalogueRequests);
        Assert.Equal(["/images/Main"], _server.Paths);
        Assert.Equal(1, _adverts.Successes);
    }

    [Fact]
    public void A_cached_catalogue_that_no_longer_parses_is_logged_and_fetched_anew()
    {
        PlayerPrefs.SetString(CacheKey("3"), "{broken");
        _server.Route("/catalogue", 200, System.Text.Encoding.ASCII.GetBytes(Json(new Catalogue())));

        _adverts.DownloadMainJson("3");
        StepUntil(() => Idle);

        Assert.Equal(1, CatalogueRequests);
        Assert.Equal(1, _adverts.Successes);
        // The failed parse of the cached text is logged once, and the download then goes on as if
        // nothing had been cached. The good answer replaces the broken entry.
        Assert.Single(_fixture.Lines(LogType.Exception));
        Assert.Equal(Json(new Catalogue()), PlayerPrefs.GetString(CacheKey("3")));
    }

    [Fact]
    public void An_empty_image_list_stores_the_catalogue_at_the_physics_step_after_the_images_were_asked_for()
    {
        PlayerPrefs.SetString(CacheKey("2"), Json(new Catalogue()));
        _adverts.DownloadMainJson("2");

        // The first step hands the cached catalogue to RequestPngs, which asks for nothing.
        // Success is not reported in that same step; the second one finds no image outstanding and
        // finishes.
        Runtime.Step(0.02f);
        Assert.Single(_adverts.Catalogues);
        Assert.Equal(0, _adverts.Successes);
        Runtime.Step(0.02f);

        Assert.Equal(1, _adverts.Successes);
        Assert.True(PlayerPrefs.HasKey(TestAdverts.PrefsKey));
        Assert.True(Idle);
    }

    [Fact]
    public void One_image_failing_for_good_stores_no_catalogue_and_reports_no_success_while_the_written_icon_stays()
    {
        var icon = Convert.ToBase64String(s_png);
        _server.Route("/catalogue", 200, System.Text.Encoding.ASCII.GetBytes(Json(new Catalogue { Icon64 = icon, Images = ["Good", "Bad"] })));
        _server.Route("/images/Good", 200, s_png);
        // The status is 200, but the body does not decode as an image, so this counts as a failed
        // attempt and is tried five times in all.
        _server.Route("/images/Bad", 200, "not an image"u8.ToArray());

        _adverts.DownloadMainJson("4");
        StepUntil(() => Idle);

        Assert.Equal(5, _server.Requests.Count(r => r.Path == "/images/Bad"));
        Assert.Equal(["Textures download has errors Adverts (TestAdverts)"], Errors);
        Assert.False(PlayerPrefs.HasKey(TestAdverts.PrefsKey));
        // The catalogue itself did arrive, so its cache entry stays and a later download of
        // version 4 can start from it.
        Assert.True(PlayerPrefs.HasKey(CacheKey("4")));
        Assert.Equal(0, _adverts.Successes);
        // Good was fetched but is not on disk, since images are written only once the whole set
        // has succeeded. The icon comes from inside the catalogue and is saved earlier, in
        // RequestPngs.
        Assert.Equal(["Icon.png"], Directory.GetFiles(Path.Combine(DataPath, "TestAdverts", "4")).Select(Path.GetFileName));
    }

    [Fact]
    public void A_catalogue_answer_with_bytes_outside_ascii_loses_those_characters()
    {
        // In UTF-8 the two accented letters take two bytes each, and each byte outside ASCII
        // becomes one question mark, hence four of them. The stored text is the decoded one, so
        // the loss is permanent; the other tests send ASCII for this reason.
        _server.Route("/catalogue", 200, System.Text.Encoding.UTF8.GetBytes("{\"Title\":\"Grüße\"}"));

        _adverts.DownloadMainJson("5");
        StepUntil(() => Idle);

        Assert.Equal("Gr????e", Assert.Single(_adverts.Catalogues).Title);
        Assert.Equal("{\"Title\":\"Gr????e\"}", PlayerPrefs.GetString(TestAdverts.PrefsKey));
    }

    [Fact]
    public void Images_are_loaded_back_from_their_files()
    {
        var folder = Path.Combine(DataPath, "TestAdverts", "1");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Main.png"), s_png);
        File.WriteAllBytes(Path.Combine(folder, "Broken.png"), [1, 2, 3]);
        var prefix = DataPath + "/TestAdverts/1/";

        var loaded = _adverts.LoadPersistentImage(prefix + "Main.png");
        Assert.Null(_adverts.LoadPersistentImage(prefix + "Missing.png"));
        // Must come before the broken file is loaded: a missing file is quiet, whereas a broken
        // one logs an exception. Both give null.
        Assert.DoesNotContain(_fixture.Entries, e => e.Type != LogType.Log);
        Assert.Null(_adverts.LoadPersistentImage(prefix + "Broken.png"));

        Assert.Equal((3, 2, FilterMode.Bilinear, TextureWrapMode.Clamp, false),
            (loaded!.Width, loaded.Height, loaded.FilterMode, loaded.WrapMode, loaded.IsReadable));
        Assert.Contains("Cant load image " + prefix + "Broken.png", Assert.Single(_fixture.Lines(LogType.Exception)));
    }

    [Fact]
    public void The_base_folder_keeps_saved_files_inside_the_persistent_data_folder()
    {
        var plain = new GameObject("Plain").AddComponent<PlainAdverts>();

        // PlainAdverts overrides nothing, so the path is the base class's own, and the file lands
        // directly in the data folder with no subfolder for the version.
        plain.SaveFile(plain.GetPersistentPath(), s_png, "Main.png");

        Assert.True(File.Exists(Path.Combine(DataPath, "Main.png")));
    }

    private sealed class PlainAdverts() : UniversalServerAdverts<Catalogue>("Plain");
}
