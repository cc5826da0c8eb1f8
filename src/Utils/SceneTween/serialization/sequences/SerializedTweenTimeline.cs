using System.Globalization;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.sequences;

/// <summary>
/// The older authored timeline: entries that each point at an element component and are placed after the entry
/// before them, with it, or at a time of their own. Built on first use and kept until invalidated. An entry without its
/// element is reported and left out; a timeline that reaches itself while building is reported and gets an empty
/// timeline for the inner reference.
/// </summary>
[Serializable]
public sealed class SerializedTweenTimeline : Invalidatable
{
    [Serializable]
    public sealed class Element : Invalidatable
    {
        public enum At : byte
        {
            AfterLastElement = 0,
            WithLastElement = 1,
            SpecificTime = 2,
        }

        public string _title = "";
        public At _at;
        public float _timeOffset;
        public SerializedTweenTimelineElement? _element;

        public float at(float lastElementTime, float lastElementDuration) => _at switch
        {
            At.AfterLastElement => lastElementTime + lastElementDuration + _timeOffset,
            At.WithLastElement => lastElementTime + _timeOffset,
            At.SpecificTime => _timeOffset,
            _ => throw Quillo.Services.Functional.ExhaustiveMatch.Failed(_at),
        };

        public SerializedTweenTimelineElement? element => _element;

        public void invalidate() => _element?.invalidate();

        /// <summary>The label of the offset in the authoring tool.</summary>
        public string timeOffsetDescription => _at == At.SpecificTime ? "Time" : "Time Offset";

        public override string ToString()
        {
            var prefix = _title.Length > 0 ? _title + " | " : "";
            string time;
            if (_at == At.SpecificTime) time = string.Format(CultureInfo.InvariantCulture, "@ {0}s", _timeOffset);
            else if (_timeOffset > 0f) time = string.Format(CultureInfo.InvariantCulture, "{0} + {1}s", _at, _timeOffset);
            else if (_timeOffset < 0f) time = string.Format(CultureInfo.InvariantCulture, "{0} - {1}s", _at, -_timeOffset);
            else time = _at.ToString();
            return string.Format("{0}{1}: {2}", prefix, time, _element);
        }
    }

    public Element[] _elements = [];
    private TweenTimeline? _timeline;
    private bool _building;
    private bool _invalidating;

    public TweenTimeline timeline
    {
        get
        {
            if (_timeline is not null) return _timeline;
            if (_building)
            {
                Debug.LogError("Cyclical timeline building was detected.");
                return TweenTimeline.empty();
            }
            _building = true;
            try
            {
                return _timeline = build();
            }
            finally
            {
                _building = false;
            }
        }
    }

    private TweenTimeline build()
    {
        var builder = TweenTimeline.builder();
        var lastElementTime = 0f;
        var lastElementDuration = 0f;
        foreach (var entry in _elements)
        {
            if (!ShopTower.Engine.Object.IsAlive(entry._element))
            {
                Debug.LogError("Element in animation is invalid. Skipping broken element.");
                continue;
            }
            lastElementTime = entry.at(lastElementTime, lastElementDuration);
            foreach (var element in entry._element.elements) builder.insert(lastElementTime, element);
            lastElementDuration = entry._element.duration;
        }
        return builder.build();
    }

    /// <summary>Drops the built timeline, then invalidates every entry's element in order.</summary>
    public void invalidate()
    {
        if (_invalidating) return;
        _invalidating = true;
        try
        {
            _timeline = null;
            foreach (var entry in _elements) entry.invalidate();
        }
        finally
        {
            _invalidating = false;
        }
    }
}
