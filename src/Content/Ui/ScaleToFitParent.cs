using ShopTower.Engine.UI;

namespace ShopTower.Content.Ui;

/// <summary>
/// Shrinks its rectangle evenly, never past its own size, so that it fits inside its parent's with a margin on every
/// side: a card laid out for a wide window stays whole in a narrow or a low one.
/// </summary>
public sealed class ScaleToFitParent : MonoBehaviour
{
    [SerializeField] private float _margin;

    public void Setup(float margin) => _margin = margin;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent) return;
        var size = rect.Rect.Size;
        var room = parent.Rect.Size - new Vector2(2f * _margin);
        if (!(size.X > 0f && size.Y > 0f && room.X > 0f && room.Y > 0f)) return;
        var scale = Math.Min(1f, Math.Min(room.X / size.X, room.Y / size.Y));
        var target = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != target) rect.LocalScale = target;
    }
}
