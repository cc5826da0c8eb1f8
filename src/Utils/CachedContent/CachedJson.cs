using System.Text.Json;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Engine.Networking;

namespace Quillo.Services.Utils;

/// <summary>The settings of cached JSON documents.</summary>
public static class CachedJson
{
    /// <summary>
    /// The Basic-authorisation credential (Base64 of "user:password") sent with document downloads; empty sends none.
    /// It is sent only to https addresses and never written to the log.
    /// </summary>
    public static string BasicCredential { get; set; } = "";

    /// <summary>The Authorization header value for the address, or null when none may be sent there.</summary>
    internal static string? AuthorizationFor(string url)
    {
        if (BasicCredential.Length == 0) return null;
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps) return "Basic " + BasicCredential;
        Log.Warning("CachedJson: " + url + " is not an https address, so it is asked without the credential.");
        return null;
    }
}

/// <summary>A JSON document downloaded with Basic authorisation and kept as a file under "CachedTexts".</summary>
public class CachedJson<TSerializable>
{
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    public readonly string fileName;
    public readonly string cachePath;

    public CachedJson(string fileName)
    {
        this.fileName = fileName;
        cachePath = Application.PersistentDataPath + "/CachedTexts/" + fileName + ".json";
    }

    /// <summary>The document from the cached file; None when there is none or it does not parse.</summary>
    public Tasklet<Option<TSerializable>> TryLoadCurrentLocal() => TryLoadLocally(cachePath);

    /// <summary>The document downloaded from the address, also written to the cache file; no fallback to the file.</summary>
    public Tasklet<Option<TSerializable>> LoadAndCache(string url) => TryLoadFromRemote(cachePath, url);

    private async Tasklet<Option<TSerializable>> TryLoadLocally(string path)
    {
        if (CacheFile(path) is not { } file || !FileStorage.Exists(file)) return None._;
        string text;
        try
        {
            text = await FileStorage.ReadAllTextAsync(file);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return None._;
        }
        return TryDeserializeOrLog(text);
    }

    private async Tasklet<Option<TSerializable>> TryLoadFromRemote(string path, string url)
    {
        if (!(await DownloadTextAsync(url)).ValueOut(out var text)) return None._;
        var document = TryDeserializeOrLog(text);
        if (document.isSome) SaveToLocalCache(text, path).Forget();
        return document;
    }

    private static async Tasklet SaveToLocalCache(string text, string path)
    {
        if (string.IsNullOrEmpty(Path.GetDirectoryName(path)))
        {
            Log.Error("Directory path is null for path " + path + ".");
            return;
        }
        if (CacheFile(path) is { } file) await FileStorage.WriteAllTextAsync(file, text);
    }

    private Option<TSerializable> TryDeserializeOrLog(string text)
    {
        try
        {
            var document = JsonSerializer.Deserialize<TSerializable>(text, s_options);
            if (document is not null) return Some.a(document);
            Log.Error("Could not parse json of file " + fileName + ".");
            return None._;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return None._;
        }
    }

    private static async Tasklet<Option<string>> DownloadTextAsync(string url)
    {
        using var request = WebRequest.Get(url);
        if (CachedJson.AuthorizationFor(url) is { } authorization) request.SetRequestHeader("Authorization", authorization);
        await request.Send();
        if (request.Succeeded) return Some.a(request.Text);
        Log.Error("Could not download " + url + ". Error: " + request.Error + ".");
        return None._;
    }

    /// <summary>The cache file's full path, or null (logged) when the file name would leave the cache folder.</summary>
    private static string? CacheFile(string path)
    {
        var file = CachePaths.InsidePersistentFolder(path);
        if (file is null) Log.Error("Refused the cache file " + path + ": it is not inside the cache folder.");
        return file;
    }
}
