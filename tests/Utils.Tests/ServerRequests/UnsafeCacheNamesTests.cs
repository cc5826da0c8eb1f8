/*
 * Checks which names and folders the downloader accepts when it turns catalogue data into files,
 * requests and preference keys. A refusal looks different at each entry: SaveFile throws
 * UnauthorizedAccessException, LoadPersistentImage returns null and logs an error, and
 * DownloadMainJson logs errors and sends nothing. Tests compare the files around the data folder
 * as well as the result, so a stray write shows up wherever it lands near it. The rule for a
 * single name is also tested directly through CachePaths.
 */
using System.Text.Json;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.ServerRequests;

public sealed class UnsafeCacheNamesTests : IDisposable
{
    private static readonly byte[] s_png = new Texture(1, 1, TextureFormat.RGB24).EncodeToPNG();

    private readonly RuntimeFixture _fixture = new();
    private readonly LoopbackServer _server = new();
    private readonly TestAdverts _adverts;

    public UnsafeCacheNamesTests()
    {
        _adverts = new GameObject("Adverts").AddComponent<TestAdverts>();
        _adverts.Endpoint = _server.BaseUrl + "catalogue";
        _adverts.ImageAddress = _server.BaseUrl + "images/";
    }

    private EngineRuntime Runtime => _fixture.Runtime;

    private string DataPath => Runtime.Options.PersistentDataPath;

    /// <summary>Every file under the folder that holds the data folder, so that a file written beside it shows too.</summary>
    private string[] FilesAroundTheDataFolder() =>
        Directory.GetFiles(Path.GetDirectoryName(DataPath)!, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(DataPath + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !f.EndsWith("prefs.json", StringComparison.Ordinal))
            .ToArray();

    public void Dispose()
    {
        _server.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// Covers climbing up, both kinds of separator, an absolute path, Windows device names with and
    /// without an extension, a control character and a colon. Names special to one system are
    /// refused on every system, so a name has the same fate wherever the code runs.
    /// </summary>
    [Theory]
    [InlineData("../escape.png")]
    [InlineData("..")]
    [InlineData("sub/inner.png")]
    [InlineData("sub\\inner.png")]
    [InlineData("/absolute.png")]
    [InlineData("CON.png")]
    [InlineData("lpt1")]
    [InlineData("bell\u0007.png")]
    [InlineData("colon:.png")]
    [InlineData("")]
    public void A_name_that_is_not_one_plain_file_name_is_refused_and_nothing_is_written(string name)
    {
        // The list leaves out the preferences file inside the data folder, which may change
        // without any image being saved.
        var before = FilesAroundTheDataFolder();

        var refusal = Assert.Throws<UnauthorizedAccessException>(() => _adverts.SaveFile(_adverts.GetPersistentPath(), s_png, name));

        Assert.Contains(name, refusal.Message);
        Assert.Equal(before, FilesAroundTheDataFolder());
    }

    /// <summary>
    /// The text is glued straight onto the data path, so "-beside/" names a sibling folder that
    /// shares the prefix; comparing beginnings without a separator would let it through. "/a/../"
    /// and "/./" do resolve to the data folder, yet are refused for their dot segments.
    /// </summary>
    [Theory]
    [InlineData("/../../escape/")]
    [InlineData("/a/../")]
    [InlineData("/./")]
    [InlineData("-beside/")]
    public void A_folder_that_leaves_the_persistent_data_folder_or_walks_through_dots_is_refused(string below)
    {
        Assert.Throws<UnauthorizedAccessException>(() => _adverts.SaveFile(DataPath + below, s_png, "Main.png"));
        Assert.Null(_adverts.LoadPersistentImage(DataPath + below + "Main.png"));
        // Only the load logs; the save reports through its exception, so there is one line and not
        // two.
        Assert.Single(_fixture.Lines(LogType.Error));
    }

    [Fact]
    public void A_downloaded_image_name_that_climbs_out_stops_the_download_with_nothing_stored_or_written_outside()
    {
        _server.Route("/catalogue", 200, System.Text.Encoding.ASCII.GetBytes(
            JsonSerializer.Serialize(new Catalogue { Images = ["../../../escape"] }, new JsonSerializerOptions { IncludeFields = true })));
        // The address is images/ followed by the name, and the URL's dot segments are resolved
        // before sending, so the request arrives as /escape. The route lets the download succeed,
        // which leaves the refusal to the saving step.
        _server.Route("/escape", 200, s_png);

        _adverts.DownloadMainJson("1");
        Runtime.StepUntil(() => _adverts.Catalogue is null);

        Assert.Contains(_server.Paths, p => p == "/escape");
        Assert.Contains("../../../escape.png", Assert.Single(_fixture.Lines(LogType.Exception)));
        Assert.False(PlayerPrefs.HasKey(TestAdverts.PrefsKey));
        Assert.Equal(0, _adverts.Successes);
        Assert.DoesNotContain(FilesAroundTheDataFolder(), f => f.EndsWith("escape.png", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../../x")]
    [InlineData("a/b")]
    [InlineData("7\n")]
    public void A_catalogue_version_that_is_not_a_plain_name_is_refused_without_a_request(string version)
    {
        _adverts.DownloadMainJson(version);
        // One step is enough, because no network is involved. The request logs its refusal first,
        // and the component's poll then logs that it stops.
        Runtime.Step();

        Assert.Empty(_server.Requests);
        Assert.Equal(
            ["JsonRequest: refused the catalogue version \"" + version + "\": it is not a plain name.",
             "Cant download json request so abort update Adverts (TestAdverts)"],
            _fixture.Lines(LogType.Error));
        Assert.False(PlayerPrefs.HasKey("Json_" + typeof(Catalogue).FullName + "_" + version));
    }

    [Fact]
    public void An_empty_catalogue_version_is_a_version_downloaded_quietly_into_the_folder_itself()
    {
        _server.Route("/catalogue", 200, System.Text.Encoding.ASCII.GetBytes(
            JsonSerializer.Serialize(new Catalogue { Icon64 = Convert.ToBase64String(s_png) }, new JsonSerializerOptions { IncludeFields = true })));

        _adverts.DownloadMainJson("");
        Runtime.StepUntil(() => _adverts.Catalogue is null);

        Assert.Empty(_fixture.Lines(LogType.Error).Concat(_fixture.Lines(LogType.Exception)));
        Assert.Equal(1, _adverts.Successes);
        // The icon travels inside the catalogue and no images are listed, so the catalogue post is
        // the only request.
        Assert.Single(_server.Requests);
        Assert.True(PlayerPrefs.HasKey("Json_" + typeof(Catalogue).FullName + "_"));
        Assert.Equal(s_png, File.ReadAllBytes(Path.Combine(DataPath, "TestAdverts", "Icon.png")));
    }

    /// <summary>
    /// Inner dots, inner spaces and letters outside ASCII are allowed. A device name stays reserved
    /// with an extension, and Windows drops a trailing dot or space, so such a name could end up
    /// meaning a different file.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", true)]
    [InlineData("Main Icon", true)]
    [InlineData("Grüße", true)]
    [InlineData("aux.txt", false)]
    [InlineData("trailing.", false)]
    [InlineData("trailing ", false)]
    [InlineData("a*b", false)]
    public void Plain_names_are_told_apart_from_unsafe_ones(string name, bool safe) => Assert.Equal(safe, CachePaths.IsSafeName(name));
}
