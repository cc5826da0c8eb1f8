namespace Quillo.Services.Ads;

/// <summary>How an ad unit behaves toward its ad instance.</summary>
public readonly struct AdSettings(bool canLoadOutOfPlace)
{
    public static readonly AdSettings default_ = new(canLoadOutOfPlace: false);

    /// <summary>The network may hold a loaded ad that the instance did not load, and that is no fault.</summary>
    public readonly bool canLoadOutOfPlace = canLoadOutOfPlace;
}
