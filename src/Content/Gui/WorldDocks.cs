using Quillo.Services.GuiManager;
using ShopTower.Engine.UI;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Content.Gui;

/// <summary>
/// A keyed element of a picture drawn in the world: it slides its target between a visible and a hidden local position
/// (off the screen) and takes touches only while it shows.
/// </summary>
public sealed class GuiSlideDock : GuiFilterElementBase
{
    public const float SlideSeconds = 0.35f;

    [SerializeField] private Transform? _target;
    [SerializeField] private Vector3 _visible;
    [SerializeField] private Vector3 _hidden;

    public void Setup(Transform target, Vector3 visible, Vector3 hidden, string key)
    {
        _target = target;
        _visible = visible;
        _hidden = hidden;
        SetKeys(key);
        target.LocalPosition = hidden;
    }

    protected override void SetVisible(bool visible)
    {
        if (!EngineObject.IsAlive(_target)) return;
        if (_target.GetComponent<Collider2D>() is { } shape) shape.Enabled = visible;
        var slide = TweenLocalPosition.Begin(_target.GameObject, SlideSeconds, visible ? _visible : _hidden);
        slide.Ease = TweenEase.EaseInOut;
    }
}

/// <summary>A keyed element that lets its target take touches only while the key is free.</summary>
public sealed class GuiColliderDock : GuiFilterElementBase
{
    [SerializeField] private Collider2D? _collider;

    public void Setup(Collider2D collider, string key)
    {
        _collider = collider;
        SetKeys(key);
    }

    protected override void SetVisible(bool visible)
    {
        if (EngineObject.IsAlive(_collider)) _collider.Enabled = visible;
    }
}

/// <summary>A keyed element of a screen canvas: its group shows and takes touches only while the key is free.</summary>
public sealed class GuiCanvasGroupDock : GuiFilterElementBase
{
    public void Setup(string key) => SetKeys(key);

    protected override void SetVisible(bool visible)
    {
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = visible ? 1f : 0f;
        group.BlocksRaycasts = visible;
        group.Interactable = visible;
    }
}
