using System.Text;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Networking;

namespace Quillo.Services.Utils;

/// <summary>
/// A catalogue fetched with a form post whose field "text" holds the request JSON, and cached per version in the
/// stored preferences: a version fetched before is taken from there without the network.
/// </summary>
public class JsonRequest<T> : ServerRequest
{
    protected readonly string m_Url;
    protected readonly string m_IniJson;
    protected readonly string m_Version;
    protected T? m_T;
    protected string m_Json = "";

    public JsonRequest(string url, string json, string version)
    {
        m_Url = url;
        m_IniJson = json;
        m_Version = version;
    }

    /// <summary>Where the answer of this version is cached; an empty version is a version too.</summary>
    public string CacheKey => "Json_" + typeof(T).FullName + "_" + m_Version;

    public override bool Run()
    {
        if (m_Version.Length > 0 && !CachePaths.IsSafeName(m_Version))
        {
            Log.Error("JsonRequest: refused the catalogue version \"" + m_Version + "\": it is not a plain name.");
            State = ServerRequestState.Error;
            return false;
        }
        var cached = PlayerPrefs.GetString(CacheKey, "");
        if (cached.Length > 0 && CompleteFromCache(cached)) return false;
        StartAttempt(WebRequest.Post(m_Url, [new("text", m_IniJson)]));
        return true;
    }

    /// <summary>A cached text that no longer parses is logged and fetched anew.</summary>
    private bool CompleteFromCache(string cached)
    {
        Data = Encoding.ASCII.GetBytes(cached);
        try
        {
            Completed();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Reset();
            return false;
        }
        State = ServerRequestState.Completed;
        return true;
    }

    /// <summary>Parses the answer as ASCII text (other bytes are lost) and caches it; a bad answer is never cached.</summary>
    public override void Completed()
    {
        var text = Encoding.ASCII.GetString(Data!);
        m_T = PlainRecordJson.Read<T>(text) ?? throw new InvalidDataException("The answer holds no " + typeof(T).Name);
        m_Json = text;
        PlayerPrefs.SetString(CacheKey, text);
        PlayerPrefs.Save();
    }

    public override void Reset()
    {
        base.Reset();
        m_T = default;
        m_Json = "";
    }

    public T? GetObject() => m_T;

    public string GetJson() => m_Json;
}
