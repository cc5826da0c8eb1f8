using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.sequences;

/// <summary>A component that carries an animation in the older authored format.</summary>
public sealed class SceneTweenTimeline : MonoBehaviour, Invalidatable
{
    public SerializedTweenTimeline _timeline = new();

    public SerializedTweenTimeline timeline => _timeline;

    public void invalidate() => _timeline.invalidate();
}
