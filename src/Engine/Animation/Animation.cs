namespace ShopTower.Engine;

/// <summary>The clip player: clips held by name, one of them playing.</summary>
public sealed class Animation : Behaviour
{
    [Serializable]
    private sealed class NamedClip
    {
        public string Name = "";
        public AnimationClip? Clip;
    }

    [SerializeField] private List<NamedClip> _clips = new();

    /// <summary>The name of the clip playing, or null.</summary>
    public string? PlayingClipName { get; private set; }

    public bool IsPlaying => PlayingClipName is not null;

    public int ClipCount => _clips.Count;

    /// <summary>Holds the clip under the name, replacing a clip held under it before.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var entry = _clips.Find(c => c.Name == name);
        if (entry is null) _clips.Add(new NamedClip { Name = name, Clip = clip });
        else entry.Clip = clip;
    }

    public AnimationClip? GetClip(string name) => _clips.Find(c => c.Name == name)?.Clip;

    /// <summary>Plays the clip held under the name; false when there is none.</summary>
    public bool Play(string name)
    {
        if (GetClip(name) is null) return false;
        PlayingClipName = name;
        return true;
    }

    public void Stop() => PlayingClipName = null;
}
