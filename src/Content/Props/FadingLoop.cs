namespace ShopTower.Content.Props;

/// <summary>
/// A loop that plays on by itself (a fire, a sizzle, an instrument a character plays) fades with the distance to the
/// main camera, so that it is heard on its own floor and dies away on the others.
/// </summary>
internal static class FadingLoop
{
    public const float MaxVolume = 0.8f;

    public static AudioController Add(GameObject go)
    {
        var fade = go.AddComponent<AudioController>();
        fade.m_MaxVolume = MaxVolume;
        return fade;
    }
}
