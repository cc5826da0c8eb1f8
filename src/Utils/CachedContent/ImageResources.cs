namespace Quillo.Services.Utils;

/// <summary>A description of an image that <see cref="CachedTexture"/> can load.</summary>
public interface IImageResource;

/// <summary>An image downloaded from an address, in a version.</summary>
public sealed class RemoteContent : IImageResource
{
    public readonly string id;
    public readonly string url;
    public readonly uint version;

    public RemoteContent(string id, string url, uint version)
    {
        this.id = id;
        this.url = url;
        this.version = version;
    }
}

/// <summary>An image built into the app as a texture resource, standing for a version of a remote image.</summary>
public sealed class LocalContent : IImageResource
{
    public readonly string id;
    public readonly uint version;
    public readonly string resourcePath;

    public LocalContent(string id, uint version, string resourcePath)
    {
        this.id = id;
        this.version = version;
        this.resourcePath = resourcePath;
    }
}
