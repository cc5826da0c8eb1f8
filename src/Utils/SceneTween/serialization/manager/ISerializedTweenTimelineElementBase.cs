using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.manager;

/// <summary>An element authored on the timeline of a scene tween component.</summary>
public interface ISerializedTweenTimelineElementBase
{
    TweenTimelineElement toTimelineElement();

    float duration { get; }

    void trySetDuration(float duration);

    /// <summary>The engine object the element works on, for the authoring tool.</summary>
    Object? getTarget();

    /// <summary>False when the element cannot run, for instance without its target.</summary>
    bool isValid { get; }

    Color editorColor { get; }
}

/// <summary>An authored element that sets a property over time.</summary>
public interface ISerializedTweenTimelineElement : ISerializedTweenTimelineElementBase;

/// <summary>An authored element that acts when the timeline passes it.</summary>
public interface ISerializedTweenTimelineCallback : ISerializedTweenTimelineElementBase;
