using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.sequences;

/// <summary>A component that gives the older authored timeline its elements; authored fields are public for content built in code.</summary>
public abstract class SerializedTweenTimelineElement : MonoBehaviour, Invalidatable
{
    public abstract float duration { get; }

    /// <summary>The timeline elements to place, all at the entry's start.</summary>
    public abstract IEnumerable<TweenTimelineElement> elements { get; }

    public abstract void invalidate();
}
