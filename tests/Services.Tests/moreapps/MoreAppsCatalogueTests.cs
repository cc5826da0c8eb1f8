/*
 * Runs the catalogue download against a loopback server and checks the requests, the stored
 * preferences, the picture files and the rows on screen. Each test calls Start with its routes
 * and, if needed, a catalogue that is already stored, then steps frames until the screen reports
 * its apps loaded or an error appears. The remote version decides the path: equal to the stored
 * one, the stored catalogue is used; a new one leads to a post for the catalogue and then to its
 * pictures. PlayerPrefs and files below DataPath are the state that the tests prepare and inspect.
 */
using System.Text;
using Quillo.Services.MoreApps;
using static ShopTower.Services.Tests.MoreApps.MoreAppsFixture;

namespace ShopTower.Services.Tests.MoreApps;

/// <summary>When the catalogue is fetched, from where, and what is stored, against a loopback server.</summary>
public sealed class MoreAppsCatalogueTests : IDisposable
{
    private MoreAppsFixture? _fixture;

    /// <summary>
    /// Null until Start has returned, so a test must call Start before it touches F.
    /// </summary>
    private MoreAppsFixture F => _fixture!;

    /// <summary>
    /// The null check covers a test that fails before its fixture exists.
    /// </summary>
    public void Dispose() => _fixture?.Dispose();

    private MoreAppsFixture Start(Action<LoopbackServer> routes, string? storedVersion = null, MoreAppsInfo? stored = null, string? versionUrl = null)
    {
        // The callback runs while the fixture is still being built, before _fixture is assigned,
        // so it has to use f and not F. Storing here puts the catalogue in place before the
        // services start and read it.
        _fixture = new MoreAppsFixture((f, _) =>
        {
            routes(f.Server);
            if (storedVersion is not null) StoreCatalogue(storedVersion, stored ?? Catalogue("Stored"));
        }, versionUrl);
        return _fixture;
    }

    private static string RowNames(MoreAppsFixture f) =>
        string.Join(",", Enumerable.Range(0, f.Rows.ChildCount).Select(i => f.Rows.GetChild(i).GameObject.Name));

    [Fact]
    public void The_same_version_as_stored_costs_one_get_and_shows_the_stored_catalogue()
    {
        Start(s => s.Route("/version", 200, "5"u8.ToArray()), storedVersion: "5");
        F.StepUntil(() => F.Screen.appsLoaded);

        // Single proves that the version request was the whole traffic: no post for the catalogue
        // and no picture.
        var get = Assert.Single(F.Server.Requests);
        Assert.Equal(("GET", "/version"), (get.Method, get.Path));
        Assert.Contains("More Apps: remote version - 5, cached version - 5, useLocal=True", F.Infos);
        Assert.Equal("Stored", RowNames(F));
        Assert.Empty(F.Errors);
    }

    [Fact]
    public void A_new_version_is_posted_for_and_downloaded_into_its_own_folder_beside_the_old_one()
    {
        var info = Catalogue("Alpha", "Beta");
        info.MainBannerImageBinary = "";
        info.MainBannerImageUrl = "PLACEHOLDER";
        Start(s =>
        {
            // The server's address is at hand only inside this callback. It must be set before
            // Json(info) below, which serialises the record at that moment.
            info.MainBannerImageUrl = s.BaseUrl + "images/main";
            s.Route("/version", 200, "6"u8.ToArray()).Route("/catalogue", 200, Json(info)).Route("/images/main", 200, Png);
        }, storedVersion: "5");
        F.StepUntil(() => F.Screen.appsLoaded);

        var post = Assert.Single(F.Server.Requests, r => r.Path == "/catalogue");
        Assert.Equal("POST", post.Method);
        // The body is a form field named text whose value is the percent-escaped JSON.
        Assert.Equal("text=" + Uri.EscapeDataString("{\"AppName\":\"" + AppName + "\",\"OS\":\"Android\"}"), post.Body);
        Assert.Equal(1, F.RequestsTo("/images/main"));
        Assert.Equal("6", PlayerPrefs.GetString(MoreAppsBase.VersionPrefsKey));
        // Main comes from its address and the other three from base64, yet all four must end up as
        // files in the folder of version 6.
        foreach (var name in new[] { "Main", "MainIcon", "Alpha", "Beta" })
            Assert.Equal(Png, File.ReadAllBytes(Path.Combine(DataPath, "MoreApps", "6", name + ".png")));
        Assert.True(File.Exists(Path.Combine(DataPath, "MoreApps", "5", "Stored.png")));
        Assert.Equal("Alpha,Beta", RowNames(F));
        Assert.Contains("FINISHED MoreApps(Clone) (MoreApps) MoreAppsInfo", F.Infos);
        Assert.Empty(F.Errors);
    }

    [Fact]
    public void A_version_whose_catalogue_is_cached_from_an_earlier_attempt_fetches_only_the_pictures()
    {
        var info = Catalogue("Alpha");
        Start(s =>
        {
            s.Route("/version", 200, "8"u8.ToArray());
            // Plants the catalogue under the key made of the record's full type name and the
            // version, here ending in "_8". No "/catalogue" route exists, so the rows can only
            // come from this entry.
            PlayerPrefs.SetString("Json_" + typeof(MoreAppsInfo).FullName + "_8", Encoding.ASCII.GetString(Json(info)));
        });
        F.StepUntil(() => F.Screen.appsLoaded);

        Assert.Equal(0, F.RequestsTo("/catalogue"));
        Assert.Equal("Alpha", RowNames(F));
    }

    [Theory]
    [InlineData(false, false, "ProtocolError")]
    [InlineData(false, true, "ProtocolError")]
    [InlineData(true, false, "ConnectionError")]
    [InlineData(true, true, "ConnectionError")]
    public void Offline_the_version_get_is_not_retried_and_a_stored_catalogue_shows_from_its_own_folder(bool noServer, bool stored, string result)
    {
        // A 500 answer gives ProtocolError, while a refused connection gives ConnectionError.
        Start(s => s.Route("/version", 500, "down"u8.ToArray()), stored ? "4" : null, versionUrl: noServer ? LoopbackServer.RefusedUrl : null);
        // Waits a fixed stretch of game time instead of a condition, because the test must show
        // that no second request follows.
        F.Wait(20f);

        // With the refused address the request never reaches the loopback server, hence 0.
        Assert.Equal(noServer ? 0 : 1, F.RequestsTo("/version"));
        Assert.DoesNotContain(F.Server.Requests, r => r.Path != "/version");
        Assert.Contains("More Apps: using local config because, request result is [" + result + "].", F.Infos);
        Assert.Equal(stored, F.Screen.appsLoaded);
        Assert.Equal(stored ? "Stored" : "", RowNames(F));
        Assert.Empty(F.Errors);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_picture_is_tried_five_times_three_seconds_apart_and_one_that_never_comes_stores_nothing(int failures, bool stored)
    {
        var info = Catalogue("Alpha");
        info.MainBannerIconBinary = "";
        Start(s =>
        {
            // Only the featured icon is fetched by address; its base64 was emptied above, so every
            // counted request belongs to this one picture.
            info.MainBannerIconUrl = s.BaseUrl + "images/icon";
            s.Route("/version", 200, "2"u8.ToArray()).Route("/catalogue", 200, Json(info)).Route("/images/icon", RouteFaults.FailingFirst(failures, Png));
        }, storedVersion: "1");
        var seen = new List<float>();
        // Stops at each new request and notes the game time. The count must be met exactly: were
        // it to jump past n, StepUntil would time out.
        for (var n = 1; n <= 5; n++)
        {
            F.StepUntil(() => F.RequestsTo("/images/icon") == n);
            seen.Add(Time.RealtimeSinceStartup);
        }
        // Longer than the 3 s between attempts, so a sixth attempt would show up in the count
        // below.
        F.Wait(4f);

        // Each retry waits its 3 s after the failed answer has come in, which takes a few frames of 0.1 s.
        Assert.All(seen.Zip(seen.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 3f, 5f));
        Assert.Equal(5, F.RequestsTo("/images/icon"));
        // With 4 failures the fifth answer is the picture and version 2 is stored. With 5 nothing
        // is left to try, so the preferences keep version 1.
        Assert.Equal(stored ? "2" : "1", PlayerPrefs.GetString(MoreAppsBase.VersionPrefsKey));
        Assert.Equal(stored, F.Screen.appsLoaded);
        Assert.Equal(stored ? [] : ["Textures download has errors MoreApps(Clone) (MoreApps)"], F.Errors);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not a picture")]
    public void A_picture_answer_that_is_empty_or_no_image_counts_as_a_failed_attempt(string fault)
    {
        var info = Catalogue("Alpha");
        info.AppList![0].IconBinary = "";
        Start(s =>
        {
            info.AppList[0].IconUrl = s.BaseUrl + "images/alpha";
            // The empty case fails exactly as many times as there are attempts, so the good
            // picture behind it is never reached.
            s.Route("/version", 200, "2"u8.ToArray()).Route("/catalogue", 200, Json(info))
                .Route("/images/alpha", fault == "empty" ? RouteFaults.EmptyFirst(5, Png) : RouteFaults.NotAPicture());
        });
        F.StepUntil(() => F.Errors.Any());

        Assert.Equal(5, F.RequestsTo("/images/alpha"));
        Assert.Equal(["Textures download has errors MoreApps(Clone) (MoreApps)"], F.Errors);
        // Nothing was stored beforehand, so a missing key shows that the failed download left no
        // catalogue behind.
        Assert.False(PlayerPrefs.HasKey(MoreAppsBase.PrefsKey));
    }

    [Fact]
    public void A_version_with_a_trailing_newline_is_trimmed_to_the_stored_one()
    {
        Start(s => s.Route("/version", 200, "5\n"u8.ToArray()), storedVersion: "5");
        F.StepUntil(() => F.Screen.appsLoaded);

        Assert.Equal(0, F.RequestsTo("/catalogue"));
        Assert.Contains("More Apps: remote version - 5, cached version - 5, useLocal=True", F.Infos);
    }

    [Theory]
    [InlineData("../evil")]
    [InlineData("a/b")]
    public void A_version_that_is_no_plain_name_is_refused_and_the_stored_catalogue_shows(string version)
    {
        Start(s => s.Route("/version", 200, Encoding.ASCII.GetBytes(version)), storedVersion: "5");
        F.StepUntil(() => F.Screen.appsLoaded);

        Assert.Equal(0, F.RequestsTo("/catalogue"));
        // The refusal is the only error, and the version 5 catalogue is shown all the same.
        Assert.Equal(["More Apps: refused the remote version \"" + version + "\": it is not a plain name."], F.Errors);
        // "../evil" taken from the MoreApps folder would land here, one level up.
        Assert.False(Directory.Exists(Path.Combine(DataPath, "evil")));
    }

    [Fact]
    public void Apps_whose_names_would_leave_their_folder_or_cover_another_picture_are_left_out()
    {
        // Only the first "Good" may stay. "Main" and "mainicon" clash with the featured pictures,
        // the latter only when case is ignored, "../evil" leaves the folder, and the second "Good"
        // repeats a name. That makes the four errors counted below.
        var info = Catalogue("Main", "../evil", "Good", "mainicon", "Good");
        // A 9 by 9 picture differs from the fixture's 4 by 3 one, so a featured file overwritten
        // by an app would show in the byte comparison.
        var other = new Texture(9, 9, TextureFormat.RGB24).EncodeToPNG();
        for (var i = 0; i < info.AppList!.Length; i++) info.AppList[i].IconBinary = Convert.ToBase64String(other);
        Start(s => s.Route("/version", 200, "3"u8.ToArray()).Route("/catalogue", 200, Json(info)));
        F.StepUntil(() => F.Screen.appsLoaded);

        var folder = Path.Combine(DataPath, "MoreApps", "3");
        Assert.Equal(Png, File.ReadAllBytes(Path.Combine(folder, "Main.png")));
        Assert.Equal(Png, File.ReadAllBytes(Path.Combine(folder, "MainIcon.png")));
        Assert.Equal(["Good.png", "Main.png", "MainIcon.png"], Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order().ToArray());
        Assert.False(File.Exists(Path.Combine(DataPath, "MoreApps", "evil.png")));
        Assert.Equal("Good", RowNames(F));
        Assert.Equal(4, F.Errors.Count(e => e.StartsWith("More Apps: left out the app", StringComparison.Ordinal)));
    }
}
