namespace ShopTower.Engine;

/// <summary>How one clip of a clip player plays: its time, speed, weight, wrap mode and whether it plays at all.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; internal set; }

    /// <summary>Seconds played; past the length for loops.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public float Speed { get; set; } = 1f;

    public float Length => Clip.Length;

    /// <summary>True while it plays; a state that has faded out is no longer enabled.</summary>
    public bool Enabled { get; set; }

    public float Weight { get; set; }

    /// <summary>Default takes the player's wrap mode, then the clip's.</summary>
    public WrapMode WrapMode { get; set; }

    internal float TargetWeight;
    internal float FadeSpeed;
    internal bool JustBegun;
}
