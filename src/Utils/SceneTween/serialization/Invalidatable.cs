namespace Corvex.tween.scene_tween.serialization;

/// <summary>Authored data that keeps built state and must drop it after an edit.</summary>
public interface Invalidatable
{
    void invalidate();
}
