namespace ShopTower.Engine;

/// <summary>
/// A named animation made in code: curves on the local pose and colour of objects found by child path from the
/// animated object ("" is the object itself), sprite swaps, and events at times. Its length is given, or else the
/// time of its last key. Animators and the clip player share clips; a clip holds no playing state.
/// </summary>
public sealed class AnimationClip : Object
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<ClipSpriteCurve> _spriteCurves = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name, float? length = null)
    {
        Name = name;
        if (length is { } given) _length = Math.Max(0f, given);
    }

    public float Length
    {
        get => _length ?? LastKeyTime();
        set => _length = Math.Max(0f, value);
    }

    public WrapMode WrapMode { get; set; }

    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Bumped on every change of curves, so that players bind the clip again.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    internal IReadOnlyList<ClipSpriteCurve> SpriteCurves => _spriteCurves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Sets the curve of a property at a path, replacing the one there was; a null curve removes it.</summary>
    public void SetCurve(string relativePath, AnimatedProperty property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        _curves.RemoveAll(c => c.Path == relativePath && c.Property == property);
        if (curve is not null) _curves.Add(new ClipCurve(relativePath, property, curve));
        Version++;
    }

    /// <summary>Swaps the sprite of the sprite renderer (or UI image) at a path at each key's time.</summary>
    public void SetSpriteCurve(string relativePath, params SpriteKeyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        _spriteCurves.RemoveAll(c => c.Path == relativePath);
        if (keys.Length > 0) _spriteCurves.Add(new ClipSpriteCurve(relativePath, keys.OrderBy(k => k.Time).ToArray()));
        Version++;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var at = _events.FindLastIndex(e => e.Time <= animationEvent.Time) + 1;
        _events.Insert(at, animationEvent);
    }

    public void AddEvent(float time, string functionName) => AddEvent(new AnimationEvent { Time = time, FunctionName = functionName });

    /// <summary>A clip of its own with the same curves, sprite swaps, events, length and wrap mode, named "(Clone)".</summary>
    internal AnimationClip Copy()
    {
        var copy = new AnimationClip(Name + "(Clone)") { _length = _length, WrapMode = WrapMode };
        copy._curves.AddRange(_curves);
        copy._spriteCurves.AddRange(_spriteCurves);
        copy._events.AddRange(_events);
        return copy;
    }

    /// <summary>The time in the clip that a playing time stands for under a wrap mode.</summary>
    public float WrapTime(float time, WrapMode mode)
    {
        var length = Length;
        if (length <= 0f) return 0f;
        switch (mode == WrapMode.Default ? WrapMode : mode)
        {
            case WrapMode.Loop:
                var looped = time % length;
                return looped < 0f ? looped + length : looped;
            case WrapMode.PingPong:
                var cycle = time % (2f * length);
                if (cycle < 0f) cycle += 2f * length;
                return cycle <= length ? cycle : 2f * length - cycle;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    private float LastKeyTime()
    {
        var last = 0f;
        foreach (var curve in _curves)
            if (curve.Curve.Length > 0) last = Math.Max(last, curve.Curve[curve.Curve.Length - 1].Time);
        foreach (var curve in _spriteCurves) last = Math.Max(last, curve.Keys[^1].Time);
        return last;
    }
}

internal sealed record ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);

internal sealed record ClipSpriteCurve(string Path, SpriteKeyframe[] Keys)
{
    public Sprite? At(float time)
    {
        var sprite = Keys[0].Sprite;
        foreach (var key in Keys)
        {
            if (key.Time > time) break;
            sprite = key.Sprite;
        }
        return sprite;
    }
}
