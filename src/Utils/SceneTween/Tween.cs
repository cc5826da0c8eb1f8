using System.Globalization;
using System.Numerics;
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

    /// <summary>What a step reads, in one value, so that a tweener keeps a copy and a plain step need not visit the tween.</summary>
    internal readonly Curve curve;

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
        curve = new Curve(this);
    }

    public Lerp lerp => ops.lerp;

    public Diff diff => ops.diff;

    /// <summary>The value at a local time. A tween of no duration stands at its end.</summary>
    public A evalAt(float time) => curve.evalAt(time, ops);

    /// <summary>What to hand to the mutator for a step of local time: the value, or for a relative tween the change.</summary>
    public A eval(float previousTimePassed, float timePassed, bool playingForwards) => curve.eval(previousTimePassed, timePassed, playingForwards, this);

    /// <summary>
    /// The constants a step reads, in one value, so that a tweener keeps a copy and a plain step need not visit the
    /// tween: the lerp and the difference are read from the tween only by the other steps.
    /// </summary>
    internal readonly struct Curve(Tween<A> tween)
    {
        private readonly A _start = tween.start;
        private readonly A _end = tween.end;
        private readonly Ease _ease = tween.ease;
        public readonly float duration = tween.duration;
        public readonly bool isRelative = tween.isRelative;

        // The built-in lerp of float, Vector2 or Vector3, computed in place of its delegate call.
        private readonly bool _isBuiltInLerp = isBuiltIn(tween.ops.lerp);

        // An absolute tween of some length with a built-in lerp: a step is its ease and the lerp, nothing else.
        private readonly bool _isPlain = !tween.isRelative && tween.duration != 0f && isBuiltIn(tween.ops.lerp);

        private static bool isBuiltIn(Lerp lerp) =>
            ReferenceEquals(lerp, TweenOps.float_.lerp) || ReferenceEquals(lerp, TweenOps.vector2.lerp) || ReferenceEquals(lerp, TweenOps.vector3.lerp);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public A evalAt(float time, in Ops ops)
        {
            var y = _ease(duration == 0f ? 1f : time / duration);
            return _isBuiltInLerp ? builtInLerp(y) : ops.lerp(_start, _end, y);
        }

        /// <summary>The lerp of a built-in value type; only called when <see cref="_isBuiltInLerp"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private A builtInLerp(float y)
        {
            if (typeof(A) == typeof(float))
            {
                var value = reinterpret<float>(_start) + (reinterpret<float>(_end) - reinterpret<float>(_start)) * y;
                return Unsafe.As<float, A>(ref value);
            }
            if (typeof(A) == typeof(Vector2))
            {
                var value = reinterpret<Vector2>(_start) + (reinterpret<Vector2>(_end) - reinterpret<Vector2>(_start)) * y;
                return Unsafe.As<Vector2, A>(ref value);
            }
            if (typeof(A) == typeof(Vector3))
            {
                var value = reinterpret<Vector3>(_start) + (reinterpret<Vector3>(_end) - reinterpret<Vector3>(_start)) * y;
                return Unsafe.As<Vector3, A>(ref value);
            }
            throw new System.Diagnostics.UnreachableException();
        }

        private static B reinterpret<B>(in A value) => Unsafe.As<A, B>(ref Unsafe.AsRef(in value));

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public A eval(float previousTimePassed, float timePassed, bool playingForwards, Tween<A> tween) =>
            _isPlain ? builtInLerp(_ease(timePassed / duration)) : evalAny(previousTimePassed, timePassed, playingForwards, tween.ops);

        // Kept out of the plain step, so that a step inlined into a caller stays small.
        [MethodImpl(MethodImplOptions.NoInlining)]
        private A evalAny(float previousTimePassed, float timePassed, bool playingForwards, in Ops ops)
        {
            if (duration != 0f)
            {
                var value = evalAt(timePassed, ops);
                return isRelative ? ops.diff(value, evalAt(previousTimePassed, ops)) : value;
            }
            if (playingForwards) return isRelative ? ops.diff(_end, _start) : _end;
            return isRelative ? ops.diff(_start, _end) : _start;
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}[from {1} to {2} over {3}s]", "Tween", start, end, duration);
}

public static class Tween
{
    public static Tween<A>.Ops ops<A>(Tween<A>.Lerp lerp, Tween<A>.Diff diff) => new(lerp, diff);

    public static TweenCallback callback(Action<TweenCallback.Event> callback) => new(callback);
}
