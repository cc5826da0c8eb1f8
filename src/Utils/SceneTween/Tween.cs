using System.Globalization;
using System.Runtime.CompilerServices;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween;

/// <summary>
/// How one value changes over a span of time: from <see cref="start"/> to <see cref="end"/>, shaped by an ease.
/// A relative tween hands out the change over each step instead of the value, so that several of them and outside
/// changes can act on one target together.
/// </summary>
public sealed class Tween<A>
{
    /// <summary>The value at progress <paramref name="y"/>; y is not clamped.</summary>
    public delegate A Lerp(A start, A end, float y);

    /// <summary>The change that leads from <paramref name="a2"/> to <paramref name="a1"/>.</summary>
    public delegate A Diff(A a1, A a2);

    public readonly struct Ops(Lerp lerp, Diff diff) : IEquatable<Ops>
    {
        public readonly Lerp lerp = lerp;
        public readonly Diff diff = diff;

        public bool Equals(Ops other) => Equals(lerp, other.lerp) && Equals(diff, other.diff);

        public override bool Equals(object? obj) => obj is Ops other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(lerp, diff);

        public static bool operator ==(Ops left, Ops right) => left.Equals(right);

        public static bool operator !=(Ops left, Ops right) => !left.Equals(right);
    }

    public readonly A start;
    public readonly A end;
    public readonly bool isRelative;
    public readonly Ease ease;
    public readonly Ops ops;
    public readonly float duration;

    // The built-in float lerp, computed in place of its delegate call.
    private readonly bool _isPlainFloat;

    public Tween(A start, A end, bool isRelative, Ease ease, Ops ops, float duration)
    {
        if (duration < 0f)
        {
            Debug.LogWarning("Got tween duration < 0, forcing to 0!");
            duration = 0f;
        }
        this.start = start;
        this.end = end;
        this.isRelative = isRelative;
        this.ease = ease;
        this.ops = ops;
        this.duration = duration;
        _isPlainFloat = typeof(A) == typeof(float) && ReferenceEquals(ops.lerp, TweenOps.float_.lerp);
    }

    public Lerp lerp => ops.lerp;

    public Diff diff => ops.diff;

    /// <summary>The value at a local time. A tween of no duration stands at its end.</summary>
    public A evalAt(float time)
    {
        var y = ease(duration == 0f ? 1f : time / duration);
        return _isPlainFloat ? PlainFloatLerp(y) : ops.lerp(start, end, y);
    }

    private A PlainFloatLerp(float y)
    {
        var from = Unsafe.As<A, float>(ref Unsafe.AsRef(in start));
        var to = Unsafe.As<A, float>(ref Unsafe.AsRef(in end));
        var value = from + (to - from) * y;
        return Unsafe.As<float, A>(ref value);
    }

    /// <summary>What to hand to the mutator for a step of local time: the value, or for a relative tween the change.</summary>
    public A eval(float previousTimePassed, float timePassed, bool playingForwards)
    {
        if (duration != 0f)
        {
            var value = evalAt(timePassed);
            return isRelative ? ops.diff(value, evalAt(previousTimePassed)) : value;
        }
        if (playingForwards) return isRelative ? ops.diff(end, start) : end;
        return isRelative ? ops.diff(start, end) : start;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}[from {1} to {2} over {3}s]", "Tween", start, end, duration);
}

public static class Tween
{
    public static Tween<A>.Ops ops<A>(Tween<A>.Lerp lerp, Tween<A>.Diff diff) => new(lerp, diff);

    public static TweenCallback callback(Action<TweenCallback.Event> callback) => new(callback);
}
