using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Engine.Networking;

namespace Quillo.Services.Utils;

/// <summary>
/// An image by id and version, taken from its file under "CachedTextures" when that holds the version, else from a
/// built-in default of the version, else from the network. One instance per id for the whole run.
/// </summary>
public sealed class CachedTexture
{
    /// <summary>Put before the image id in the preference key of the cached file's version.</summary>
    public const string VersionKeyPrefix = "CachedTextureVersion_";

    private static readonly Dictionary<string, CachedTexture> cache = new();

    public readonly string imageId;
    public readonly string cachePath;
    private readonly IStoredValue<uint> versionPref;

    private CachedTexture(string imageId)
    {
        this.imageId = imageId;
        cachePath = Application.PersistentDataPath + "/CachedTextures/" + imageId + ".png";
        versionPref = PrefVal.UInt(VersionKeyPrefix + imageId, 0);
    }

    public static CachedTexture GetOrCreate(string fileName)
    {
        if (!cache.TryGetValue(fileName, out var texture))
        {
            texture = new CachedTexture(fileName);
            cache.Add(fileName, texture);
        }
        return texture;
    }

    /// <summary>The cached file whatever its version, else the built-in resource.</summary>
    public async Tasklet<Option<Texture>> TryLoadCurrentLocal(LocalContent localContent, CancellationToken token)
    {
        var cached = await LoadFromCache(cachePath, token);
        return cached.isSome ? cached : await TryLoadFromResources(localContent.resourcePath, token);
    }

    /// <summary>The cached file of the image's version; else a built-in default of that version, found or not; else a download.</summary>
    public async Tasklet<Option<Texture>> LoadAndCache(RemoteContent image, Option<LocalContent> maybeLocalDefault, CancellationToken token)
    {
        var cached = await TryLoadFromCache(cachePath, image, token);
        if (cached.isSome) return cached;
        if (maybeLocalDefault.ValueOut(out var local) && local.version == image.version) return await TryLoadFromResources(local.resourcePath, token);
        return await TryLoadFromRemote(cachePath, image, token);
    }

    private static Tasklet<Option<Texture>> TryLoadFromResources(string path, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        return Tasklet.FromResult(Option.A(Resources.Load<Texture>(path)));
    }

    private Tasklet<Option<Texture>> TryLoadFromCache(string path, RemoteContent image, CancellationToken token) =>
        FileStorage.Exists(path) && versionPref.Get() == image.version ? LoadFromCache(path, token) : Tasklet.FromResult(Option<Texture>.None());

    private static async Tasklet<Option<Texture>> LoadFromCache(string path, CancellationToken token)
    {
        if (CachePaths.InsidePersistentFolder(path) is not { } file)
        {
            Log.Error("Refused the cache file " + path + ": it is not inside the cache folder.");
            return None._;
        }
        if (!FileStorage.Exists(file)) return None._;
        try
        {
            var bytes = await FileStorage.ReadAllBytesAsync(file, token);
            var texture = new Texture(1, 1, TextureFormat.RGB24, mipChain: false);
            if (!texture.LoadImage(bytes, markNonReadable: true)) throw new InvalidDataException("Cant load image " + path);
            texture.FilterMode = FilterMode.Bilinear;
            texture.WrapMode = TextureWrapMode.Clamp;
            return Some.a(texture);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e);
            return None._;
        }
    }

    private async Tasklet<Option<Texture>> TryLoadFromRemote(string path, RemoteContent image, CancellationToken token)
    {
        var downloaded = await DownloadImageAsync(image.url);
        if (downloaded.ValueOut(out var texture)) SaveToLocalCache(texture, path, image.version, token).Forget();
        return downloaded;
    }

    /// <summary>Writes the file, and only then its version, so that a file without its version is never taken.</summary>
    private async Tasklet SaveToLocalCache(Texture texture, string path, uint version, CancellationToken token)
    {
        if (string.IsNullOrEmpty(Path.GetDirectoryName(path)))
        {
            Log.Error("Directory path is null for path " + path + ".");
            return;
        }
        if (CachePaths.InsidePersistentFolder(path) is not { } file)
        {
            Log.Error("Refused the cache file " + path + ": it is not inside the cache folder.");
            return;
        }
        await FileStorage.WriteAllBytesAsync(file, texture.EncodeToPNG(), token);
        versionPref.Set(version);
    }

    private static async Tasklet<Option<Texture>> DownloadImageAsync(string url)
    {
        using var request = WebRequest.Get(url);
        await request.Send();
        var texture = new Texture(1, 1, TextureFormat.RGB24, mipChain: false);
        var error = !request.Succeeded ? request.Error : texture.LoadImage(request.Data) ? null : "the answer is not an image";
        if (error is null) return Some.a(texture);
        Log.Error("Could not download " + url + ". Error: " + error + ".");
        return None._;
    }
}
