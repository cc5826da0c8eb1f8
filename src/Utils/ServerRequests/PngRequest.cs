/*
 * Fetches an image with a GET request and decodes the answer into a texture. The negotiator calls
 * Reset and Run for each attempt, then SetData and Completed once the web request is done.
 */
using ShopTower.Engine;
using ShopTower.Engine.Networking;

namespace Quillo.Services.Utils;

/// <summary>An image fetched by address, to be saved under a name.</summary>
public class PngRequest : ServerRequest
{
    protected readonly string m_Url;
    protected readonly string m_Name;
    protected Texture? m_Texture;

    public PngRequest(string url, string name)
    {
        m_Url = url;
        m_Name = name;
    }

    public override string ToString() => "Png file " + m_Url + " " + m_Name;

    /// <summary>Decodes the answer; an answer that is no image fails the attempt.</summary>
    public override void Completed()
    {
        var texture = new Texture(1, 1, TextureFormat.RGB24, mipChain: false);
        // The negotiator catches this throw and marks the attempt as Error, which leads to a retry
        // while Tries is above 0.
        if (!texture.LoadImage(Data!)) throw new InvalidDataException("The answer is no image");
        Www?.Dispose();
        texture.FilterMode = FilterMode.Bilinear;
        texture.WrapMode = TextureWrapMode.Clamp;
        texture.Apply();
        // Assigned last, so GetTexture gives null until a decode has succeeded.
        m_Texture = texture;
    }

    public override bool Run()
    {
        StartAttempt(WebRequest.Get(m_Url));
        return true;
    }

    public override void Reset()
    {
        base.Reset();
        m_Texture = null;
    }

    public string GetName() => m_Name;

    public Texture? GetTexture() => m_Texture;
}
