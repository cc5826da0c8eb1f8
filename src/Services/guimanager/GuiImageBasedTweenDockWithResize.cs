/*
 * On waking, turns the screen's long-to-short side ratio into a position between two limits and
 * uses it to pick the panel's scale, leaving the sliding to the base dock.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.GuiManager;

/// <summary>A sliding image dock that, when it wakes, scales a panel of its own to fit the screen's shape.</summary>
public class GuiImageBasedTweenDockWithResize : GuiImageBasedTweenDock
{
    [SerializeField] private MinMaxFloat _minMaxPopupScale = new(1f, 1.35f);
    [SerializeField] private MinMaxFloat _verticalMultiplier = new(1.1f, 0.95f);
    [SerializeField] private RectTransform? _transformToScale;
    [SerializeField] private MinMaxFloat _minMaxAspectRatio = new(1.3333f, 2.3333f);

    public void SetTransformToScale(RectTransform transform) => _transformToScale = transform;

    protected override void Awake()
    {
        base.Awake();
        if (!EngineObject.IsAlive(_transformToScale)) return;
        float width = Screen.Width, height = Screen.Height;
        // Longer side over shorter, so turning the device does not change t: 1920 by 1080 gives
        // 1.7778 and t of about 0.444, hence a scale near 1.156.
        var t = _minMaxAspectRatio.InverseLerp(MathF.Max(width, height) / MathF.Min(width, height));
        var scale = _minMaxPopupScale.Lerp(t);
        // Portrait only: at that t the multiplier is about 1.033, giving roughly 1.194.
        if (height > width) scale *= _verticalMultiplier.Lerp(t);
        _transformToScale.LocalScale = new Vector3(scale, scale, 1f);
    }
}
