using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace Quillo.Services.KidLock;

/// <summary>A touchable UI element: it shrinks and darkens a little while pressed and raises its click on release.</summary>
public sealed class TapButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.9f;
    private const float PressedShade = 0.85f;

    private Image? _image;
    [SerializeField] private bool _pressFeedback = true;
    private Color _color;

    public event Action? onClick;

    /// <summary>Whether a press shrinks and darkens it; a full-screen veil stays as it is.</summary>
    public bool pressFeedback
    {
        get => _pressFeedback;
        set => _pressFeedback = value;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_pressFeedback) return;
        Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1f);
        _image = GetComponent<Image>();
        if (_image is null) return;
        _color = _image.Color;
        _image.Color = _color.Shade(PressedShade);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Transform.LocalScale = Vector3.One;
        if (_image is not null) _image.Color = _color;
        _image = null;
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Raises the click as a tap would.</summary>
    public void Click() => onClick?.Invoke();
}
