using System.Globalization;
using Corvex.tween.scene_tween.serialization.eases;
using Corvex.tween.scene_tween.serialization.sequences;
using Quillo.Services.Functional;

namespace Corvex.tween.scene_tween.serialization.tweeners;

/// <summary>Base of the older authored tweeners; holds how their tweens relate to the targets.</summary>
public abstract class SerializedTweener : SerializedTweenTimelineElement
{
    public enum Mode
    {
        /// <summary>From the start value to the end value.</summary>
        Absolute = 0,

        /// <summary>Adds the change from start to end to whatever the targets hold.</summary>
        Relative = 1,

        /// <summary>From start to end, both added to where each target stood when the elements were made.</summary>
        RelativeFromCreation = 2,
    }
}

/// <summary>An older authored tweener: one tweener per target, with values converted from the authored ones.</summary>
public abstract class SerializedTweener<SourceType, DestinationType, Target> : SerializedTweener
{
    public Mode _mode = Mode.RelativeFromCreation;
    public SourceType _start;
    public SourceType _end;
    public float _duration = 1f;
    public SerializedEase _ease = new(SimpleSerializedEase.Linear);
    public Target[] _targets = new Target[1];
    private readonly Tween<DestinationType>.Ops ops;
    private readonly SerializedTweenerOps.Add<DestinationType> add;
    private readonly SerializedTweenerOps.Extract<DestinationType, Target> extract;

    protected SerializedTweener(Tween<DestinationType>.Ops ops, SerializedTweenerOps.Add<DestinationType> add,
        SerializedTweenerOps.Extract<DestinationType, Target> extract, SourceType defaultValue)
    {
        this.ops = ops;
        this.add = add;
        this.extract = extract;
        _start = defaultValue;
        _end = defaultValue;
    }

    public abstract TweenMutator<DestinationType, Target> mutator { get; }

    public abstract DestinationType convert(SourceType value);

    public override float duration => _duration;

    public override void invalidate() => _ease.invalidate();

    /// <summary>Made afresh at each read; relative from creation reads each target's value now.</summary>
    public override IEnumerable<TweenTimelineElement> elements
    {
        get
        {
            var ease = _ease.ease;
            var start = convert(_start);
            var end = convert(_end);
            var shared = _mode switch
            {
                Mode.Absolute => new Tween<DestinationType>(start, end, false, ease, ops, _duration),
                Mode.Relative => new Tween<DestinationType>(start, end, true, ease, ops, _duration),
                Mode.RelativeFromCreation => null,
                _ => throw ExhaustiveMatch.Failed(_mode),
            };
            var result = new TweenTimelineElement[_targets.Length];
            for (var i = 0; i < _targets.Length; i++)
            {
                var target = _targets[i];
                Tween<DestinationType> tween;
                if (shared is not null)
                {
                    tween = shared;
                }
                else
                {
                    var current = extract(target);
                    tween = new Tween<DestinationType>(add(current, start), add(current, end), false, ease, ops, _duration);
                }
                result[i] = new Tweener<DestinationType, Target>(tween, target, mutator);
            }
            return result;
        }
    }

    public override string ToString()
    {
        var values = _mode switch
        {
            Mode.Relative => string.Format(CultureInfo.InvariantCulture, "{0}", ops.diff(convert(_end), convert(_start))),
            Mode.RelativeFromCreation => string.Format(CultureInfo.InvariantCulture, "current + ({0} to {1})", _start, _end),
            _ => string.Format(CultureInfo.InvariantCulture, "{0} to {1}", _start, _end),
        };
        return string.Format(CultureInfo.InvariantCulture, "{0} over {1}s with {2} on {3} targets", values, _duration, _ease,
            _targets.Length);
    }
}

/// <summary>An older authored tweener whose authored values are the values tweened.</summary>
public abstract class SerializedTweener<Value, Target>(
    Tween<Value>.Ops ops,
    SerializedTweenerOps.Add<Value> add,
    SerializedTweenerOps.Extract<Value, Target> extract,
    TweenMutator<Value, Target> mutator,
    Value defaultValue) : SerializedTweener<Value, Value, Target>(ops, add, extract, defaultValue)
{
    private readonly TweenMutator<Value, Target> _mutator = mutator;

    public override TweenMutator<Value, Target> mutator => _mutator;

    public override Value convert(Value value) => value;
}
