namespace ShopTower.Engine;

/// <summary>Fades a UI element and everything below it, and decides whether they take touches.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity from 0 to 1, multiplied into the elements below.</summary>
    [field: SerializeField] public float Alpha { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;

    [field: SerializeField] public bool Interactable { get; set; } = true;

    [field: SerializeField] public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above this one are left out.</summary>
    [field: SerializeField] public bool IgnoreParentGroups { get; set; }
}
