namespace ShopTower.Engine.UI;

/// <summary>A UI element that draws something inside its rectangle, tinted by a colour.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether touches on the element stop at it.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The element's rectangle; null while its object has a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;
}
