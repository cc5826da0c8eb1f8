using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;

namespace Quillo.Services.DevConsole;

/// <summary>A touchable element of the console: it shrinks a little while pressed and runs its action on a click.</summary>
public sealed class ConsoleButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.9f;

    public Action? onClick { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1f);

    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = Vector3.One;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();
}
