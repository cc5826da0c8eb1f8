using ShopTower.Engine.EventSystems;

namespace ShopTower.Content.Ui;

/// <summary>A button's press look: it shrinks a little while a finger holds it down.</summary>
public sealed class PressScale : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float Pressed = 0.9f;

    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = new Vector3(Pressed, Pressed, 1f);

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    private void Release() => Transform.LocalScale = Vector3.One;
}
