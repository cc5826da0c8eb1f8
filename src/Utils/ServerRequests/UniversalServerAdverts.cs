using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Networking;

namespace Quillo.Services.Utils;

/// <summary>
/// Downloads one catalogue, then the images it names; once all are in, saves the images as files, stores the
/// catalogue under <see cref="m_PrefsKey"/> and reports success. Any final failure stops with nothing stored.
/// The progress is polled in each physics step.
/// </summary>
public abstract class UniversalServerAdverts<T> : UniversalServerNegotiator
{
    protected JsonRequest<T>? m_JsonRequest;
    protected List<PngRequest>? m_PngRequests;
    protected readonly string m_PrefsKey;

    protected UniversalServerAdverts(string prefsKey) => m_PrefsKey = prefsKey;

    /// <summary>Starts a catalogue download: a subclass makes <see cref="m_JsonRequest"/> and passes it to Request.</summary>
    public virtual void DownloadMainJson(string version)
    {
    }

    /// <summary>Called once the catalogue is parsed: a subclass makes <see cref="m_PngRequests"/> and adds image requests.</summary>
    public virtual void RequestPngs(T objects)
    {
        Log.Info("Json no requests for pngs" + this);
        m_JsonRequest = null;
    }

    public virtual void DownloadedSuccessfull()
    {
    }

    /// <summary>
    /// Writes the bytes to the file <paramref name="path"/> + <paramref name="name"/>, joined as they are, creating
    /// the folder. A name that is not one plain file name, or a path that leaves the persistent data folder, is refused.
    /// </summary>
    public virtual void SaveFile(string path, byte[] bytes, string name)
    {
        var target = CachePaths.IsSafeName(name) ? CachePaths.InsidePersistentFolder(path + name) : null;
        if (target is null)
            throw new UnauthorizedAccessException("Refused to save \"" + name + "\" in \"" + path + "\": it is no plain file name inside the cache folder.");
        FileStorage.WriteAllBytes(target, bytes);
    }

    /// <summary>Saves the standard Base64 text's bytes as <see cref="SaveFile"/> does.</summary>
    public virtual void SaveFileFrom64(string path, string s, string name) => SaveFile(path, Convert.FromBase64String(s), name);

    /// <summary>The folder where images are saved, ending with a separator so that names join inside it.</summary>
    public virtual string GetPersistentPath() => Application.PersistentDataPath + "/";

    /// <summary>The image saved at the path; null when there is none (silently), when it does not decode or lies outside the cache folder.</summary>
    public Texture? LoadPersistentImage(string path)
    {
        var file = CachePaths.InsidePersistentFolder(path);
        if (file is null)
        {
            Log.Error("Refused to load the image \"" + path + "\": it is not inside the cache folder.");
            return null;
        }
        if (!FileStorage.Exists(file)) return null;
        try
        {
            var texture = new Texture(1, 1, TextureFormat.RGB24, mipChain: false);
            if (!texture.LoadImage(FileStorage.ReadAllBytes(file), markNonReadable: true)) throw new InvalidDataException("Cant load image " + path);
            texture.FilterMode = FilterMode.Bilinear;
            texture.WrapMode = TextureWrapMode.Clamp;
            return texture;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
    }

    public void AddPngRequest(string url, string name)
    {
        var request = new PngRequest(url, name);
        Request(request);
        m_PngRequests!.Add(request);
    }

    /// <summary>Forgets the download; routines still running end without anyone looking at their results.</summary>
    public void Stop()
    {
        m_JsonRequest = null;
        m_PngRequests = null;
    }

    protected override void FixedUpdate()
    {
        try
        {
            Poll();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Stop();
        }
    }

    private void Poll()
    {
        if (m_JsonRequest is null) return;
        switch (m_JsonRequest.State)
        {
            case ServerRequestState.Initial:
                return;
            case ServerRequestState.Error:
                // No server at all is the offline case, expected on a machine without the network: no fault.
                if (m_JsonRequest.LastResult == WebRequestResult.ConnectionError) Log.Info("Cant download json request, no server answered, so abort update " + this);
                else Log.Error("Cant download json request so abort update " + this);
                Stop();
                return;
        }
        if (m_PngRequests is null)
        {
            Log.Debug("PNGS " + this);
            RequestPngs(m_JsonRequest.GetObject()!);
            return;
        }
        if (m_PngRequests.Any(r => r.State == ServerRequestState.Error))
        {
            Log.Error("Textures download has errors " + this);
            Stop();
            return;
        }
        if (m_PngRequests.Any(r => r.State != ServerRequestState.Completed)) return;
        Finish(m_JsonRequest, m_PngRequests);
    }

    private void Finish(JsonRequest<T> catalogue, List<PngRequest> images)
    {
        Log.Info("FULL OK " + this);
        try
        {
            foreach (var image in images) SaveFile(GetPersistentPath(), image.Data!, image.GetName() + ".png");
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Stop();
            return;
        }
        PlayerPrefs.SetString(m_PrefsKey, catalogue.GetJson());
        PlayerPrefs.Save();
        Log.Info("FINISHED " + this + " " + m_PrefsKey);
        DownloadedSuccessfull();
        Stop();
    }
}
