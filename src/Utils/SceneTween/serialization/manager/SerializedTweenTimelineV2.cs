using ShopTower.Engine;
using NestedTimeline = Corvex.tween.scene_tween.serialization.tweeners.TweenManager;

namespace Corvex.tween.scene_tween.serialization.manager;

/// <summary>
/// The authored timeline of a scene tween component: elements placed at start times. It is built into a
/// <see cref="TweenTimeline"/> on first use and kept until invalidated. Invalid elements are left out; timelines that
/// nest each other stop building where the inner build meets the outer one.
/// </summary>
[Serializable]
public sealed class SerializedTweenTimelineV2
{
    [Serializable]
    public sealed class Element
    {
        public float _startsAt;

        /// <summary>The row of the authoring tool's timeline editor; no effect when playing.</summary>
        public int _timelineChannelIdx;

        [SerializeReference] public ISerializedTweenTimelineElementBase? _element;

        public Element()
        {
        }

        public Element(float startsAt, int timelineChannelIdx, ISerializedTweenTimelineElementBase element)
        {
            _startsAt = startsAt;
            _timelineChannelIdx = timelineChannelIdx;
            _element = element;
        }

        public float startsAt => _startsAt;

        public ISerializedTweenTimelineElementBase? element => _element;

        public bool isValid => _element is not null && _element.isValid;

        /// <summary>Where the element ends; setting it changes the element's duration.</summary>
        public float _endTime
        {
            get => _element is null ? 0f : _startsAt + _element.duration;
            set => _element?.trySetDuration(value - _startsAt);
        }
    }

    public Element[] _elements = [];
    private TweenTimeline? _timeline;

    /// <summary>True while the timeline is being built.</summary>
    public bool buildingTimeline { get; private set; }

    /// <summary>The built timeline; <paramref name="parent"/> names the owner in error lines.</summary>
    public TweenTimeline timeline(SceneTweenManagerV2? parent = null)
    {
        if (buildingTimeline)
        {
            Debug.LogError("Cyclical timeline building was detected." + parentText(parent), parent);
            return TweenTimeline.empty();
        }
        if (_timeline is not null) return _timeline;

        TweenTimeline built;
        buildingTimeline = true;
        try
        {
            var builder = TweenTimeline.builder();
            foreach (var element in _elements)
            {
                if (canBuild(element)) builder.insert(element._startsAt, element._element!.toTimelineElement());
                else if (Application.IsPlaying)
                    Debug.LogError("Element in animation is invalid. Skipping broken element." + parentText(parent), parent);
            }
            built = builder.build();
        }
        finally
        {
            buildingTimeline = false;
        }
        _timeline = built;
        timelineWasBuilt(built);
        return built;
    }

    public void invalidate() => _timeline = null;

    /// <summary>Called once a timeline has been built; does nothing here.</summary>
    public void timelineWasBuilt(TweenTimeline timeline)
    {
    }

    private static bool canBuild(Element element) =>
        element.isValid && !(element._element is NestedTimeline { target: { } nested } && nested.serializedTimeline.buildingTimeline);

    private static string parentText(SceneTweenManagerV2? parent) => " Parent=" + (parent is null ? "none" : parent.Name);
}
