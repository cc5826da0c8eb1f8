namespace ShopTower.Engine.EventSystems;

/// <summary>What the event system knows about the pointers this frame.</summary>
public static class EventSystem
{
    /// <summary>Pixels a pressed pointer moves before a drag begins.</summary>
    public const float DragThreshold = PointerRouter.DragThreshold;

    /// <summary>Whether the pointer (finger 0 and the mouse by default) is over a UI element that takes touches.</summary>
    public static bool IsPointerOverGameObject(int pointerId = 0) => EngineRuntime.Require().Pointers.IsOverUi(pointerId);
}
