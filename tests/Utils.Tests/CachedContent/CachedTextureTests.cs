/*
 * Checks how CachedTexture chooses between its cached file, a built-in default and a download,
 * using PNGs served by a loopback server. The cache has two halves, an image file and a version
 * number in the runtime's preferences, and the tests follow both. Awaited loads are stepped to
 * completion, but storing goes on afterwards, so tests step further before they look at the file
 * or the key. Image widths act as markers that tell which source an image came from.
 */
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace ShopTower.Utils.Tests.CachedContent;

public sealed class CachedTextureTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly LoopbackServer _server = new();
    /// <summary>
    /// GetOrCreate returns the same instance for the same id, so a fresh id per test keeps one test
    /// from meeting the instance of another.
    /// </summary>
    private readonly string _id = "image-" + Guid.NewGuid().ToString("N");

    private EngineRuntime Runtime => _fixture.Runtime;

    private string CacheFile => Path.Combine(Runtime.Options.PersistentDataPath, "CachedTextures", _id + ".png");

    private string VersionKey => CachedTexture.VersionKeyPrefix + _id;

    public void Dispose()
    {
        _server.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// The width is what the assertions read back, so images for different sources need different
    /// widths.
    /// </summary>
    private static byte[] Png(int width) => new Texture(width, 1, TextureFormat.RGB24).EncodeToPNG();

    private T Await<T>(Tasklet<T> task)
    {
        Runtime.StepUntil(() => task.IsCompleted);
        return task.Result;
    }

    private RemoteContent Remote(uint version) => new(_id, _server.BaseUrl + "image", version);

    /// <summary>
    /// Writes both halves of a cache entry. The version passes through UIntSerializer because
    /// preferences hold an int, and it must be stored in the form that the loading code reads.
    /// </summary>
    private void PutInCache(int width, uint version)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFile)!);
        File.WriteAllBytes(CacheFile, Png(width));
        Runtime.Prefs.SetInt(VersionKey, UIntSerializer.instance.Write(version));
    }

    [Fact]
    public void One_instance_serves_each_id()
    {
        Assert.Same(CachedTexture.GetOrCreate(_id), CachedTexture.GetOrCreate(_id));
        Assert.NotSame(CachedTexture.GetOrCreate(_id), CachedTexture.GetOrCreate(_id + "-other"));
    }

    [Fact]
    public void A_download_is_returned_at_once_its_file_written_next_and_its_version_stored_after_the_file_under_a_prefixed_key()
    {
        _server.Answer(200, Png(4));
        var cached = CachedTexture.GetOrCreate(_id);

        var texture = Await(cached.LoadAndCache(Remote(2), None._, default)).GetOrThrow("downloaded");

        Assert.Equal(4, texture.Width);
        // The image is handed over before storing ends, so the key is still absent here. Once it
        // appears the file must already exist; a version without its file would claim a cache
        // entry that is not there.
        Assert.False(Runtime.Prefs.HasKey(VersionKey));
        Runtime.StepUntil(() => Runtime.Prefs.HasKey(VersionKey));
        Assert.True(File.Exists(CacheFile));
        Assert.Equal(2u, PrefVal.UInt(VersionKey, 0).Get());
        // The bare id must stay unused as a preference key; only the prefixed form is written.
        Assert.False(Runtime.Prefs.HasKey(_id));

        var again = Await(cached.LoadAndCache(Remote(2), None._, default)).GetOrThrow("from the cache");
        Assert.Equal((4, false), (again.Width, again.IsReadable));
        // Still one request after two loads, which proves the second image came from the cache.
        Assert.Single(_server.Requests);
    }

    [Fact]
    public void A_file_that_cannot_be_written_stores_no_version_so_the_next_load_downloads_again()
    {
        // A directory at the file's path makes the write fail while the download itself still
        // succeeds.
        Directory.CreateDirectory(CacheFile);
        _server.Answer(200, Png(4)).Answer(200, Png(5));
        var cached = CachedTexture.GetOrCreate(_id);

        Assert.True(Await(cached.LoadAndCache(Remote(1), None._, default)).isSome);
        // Waits for the failed write to be logged first, so the missing key is checked after the
        // failure and not merely before storing began.
        Runtime.StepUntil(() => _fixture.Lines(LogType.Exception).Any());
        Assert.False(Runtime.Prefs.HasKey(VersionKey));

        Assert.Equal(5, Await(cached.LoadAndCache(Remote(1), None._, default)).GetOrThrow("downloaded again").Width);
        Assert.Equal(2, _server.Requests.Count);
        // The second download fails to be written as well; stepping until its log arrives lets
        // that work end before the fixture is disposed.
        Runtime.StepUntil(() => _fixture.Lines(LogType.Exception).Count() == 2);
    }

    [Fact]
    public void A_cached_file_of_another_version_is_passed_over_for_a_default_of_the_version_even_one_that_does_not_load()
    {
        PutInCache(width: 3, version: 1);
        var cached = CachedTexture.GetOrCreate(_id);
        Runtime.Resources.Add("Defaults/found", new Texture(6, 1) { Name = "found" });

        // Version 2 is wanted, the file has version 1 and the default has version 2, so the
        // default with width 6 wins.
        var found = Await(cached.LoadAndCache(Remote(2), Some.a(new LocalContent(_id, 2, "Defaults/found")), default));
        // A default whose version matches settles the choice even if its resource is missing: the
        // result is none and no request is made.
        var missing = Await(cached.LoadAndCache(Remote(2), Some.a(new LocalContent(_id, 2, "Defaults/missing")), default));

        Assert.Equal(6, found.GetOrThrow("the default").Width);
        Assert.True(missing.isNone);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_default_of_another_version_falls_through_to_the_download()
    {
        _server.Answer(200, Png(7));
        var cached = CachedTexture.GetOrCreate(_id);

        var result = Await(cached.LoadAndCache(Remote(2), Some.a(new LocalContent(_id, 1, "Defaults/found")), default));

        Assert.Equal(7, result.GetOrThrow("downloaded").Width);
        // Lets the background store finish before Dispose takes the server and runtime away.
        Runtime.StepUntil(() => Runtime.Prefs.HasKey(VersionKey));
    }

    /// <summary>
    /// A 500 status and a 200 whose body is text end alike: none, plus one error line with the
    /// address.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(200, true)]
    public void A_failed_download_or_an_answer_that_is_no_image_gives_none_with_the_download_error(int status, bool answerIsText)
    {
        _server.Answer(status, answerIsText ? "<html>" : "broken");

        var result = Await(CachedTexture.GetOrCreate(_id).LoadAndCache(Remote(1), None._, default));

        Assert.True(result.isNone);
        Assert.StartsWith("Could not download " + _server.BaseUrl + "image. Error: ", Assert.Single(_fixture.Lines(LogType.Error)));
    }

    [Fact]
    public void The_current_local_image_is_the_cached_file_whatever_its_version_else_the_built_in_resource()
    {
        Runtime.Resources.Add("Defaults/icon", new Texture(9, 1));
        var local = new LocalContent(_id, 5, "Defaults/icon");
        var cached = CachedTexture.GetOrCreate(_id);

        Assert.Equal(9, Await(cached.TryLoadCurrentLocal(local, default)).GetOrThrow("resource").Width);
        // Version 1 differs from the 5 of the local content, yet the file is used, since this path
        // does not compare versions.
        PutInCache(width: 3, version: 1);
        Assert.Equal(3, Await(cached.TryLoadCurrentLocal(local, default)).GetOrThrow("cached").Width);
        // Three bytes that are no PNG make the cached file unreadable; the load logs that and
        // falls back to the resource of width 9.
        File.WriteAllBytes(CacheFile, [0, 1, 2]);
        Assert.Equal(9, Await(cached.TryLoadCurrentLocal(local, default)).GetOrThrow("resource again").Width);
        Assert.Contains("Cant load image ", Assert.Single(_fixture.Lines(LogType.Exception)));
    }

    [Fact]
    public void A_cancelled_load_from_the_cache_ends_cancelled()
    {
        // The cached version equals the requested one, so the load has a usable file and its
        // outcome depends on the token alone.
        PutInCache(width: 3, version: 1);
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();

        var load = CachedTexture.GetOrCreate(_id).LoadAndCache(Remote(1), None._, cancel.Token);
        Runtime.StepUntil(() => load.IsCompleted);

        Assert.True(load.IsCanceled);
        // Cancellation shows in the task's state and must not be reported as an exception.
        Assert.Empty(_fixture.Lines(LogType.Exception));
    }
}
