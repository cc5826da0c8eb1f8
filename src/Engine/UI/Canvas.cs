using System.Numerics;

namespace ShopTower.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over every camera, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of a camera so that it fills its view; drawn over the world.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world, seen through a camera; drawn over the world.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a user interface: the elements below it are laid out in its rectangle and drawn over the world in
/// hierarchy order. Canvases draw in increasing sorting order; a nested canvas draws with its parent unless it
/// overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    [field: SerializeField] public RenderMode RenderMode { get; set; }

    /// <summary>The camera a camera or world canvas is seen through; the main camera when unset.</summary>
    [field: SerializeField] public Camera? WorldCamera { get; set; }

    [field: SerializeField] public float PlaneDistance { get; set; } = 100f;

    [field: SerializeField] public int SortingOrder { get; set; }

    /// <summary>Whether a nested canvas draws by its own sorting order rather than with its parent.</summary>
    [field: SerializeField] public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit of a root canvas (set by its scaler); nested canvases take their root's.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;
        set => _scaleFactor = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            while (root.ParentCanvas is { } parent) root = parent;
            return root;
        }
    }

    /// <summary>Whether this canvas is drawn as a list of its own: a root, or nested with its own sorting.</summary>
    internal bool DrawsOnItsOwn => IsRootCanvas || OverrideSorting;

    private Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) return canvas;
            return null;
        }
    }

    /// <summary>The camera that sees this canvas; null for an overlay, which is in screen pixels already.</summary>
    public Camera? EventCamera => RenderMode == RenderMode.ScreenSpaceOverlay ? null : Object.IsAlive(WorldCamera) ? WorldCamera : Camera.Main;

    /// <summary>Maps the canvas's world space to screen pixels (bottom-left origin, y up).</summary>
    internal Matrix4x4 WorldToScreen(int width, int height)
    {
        var camera = RootCanvas.EventCamera;
        if (camera is null) return Matrix4x4.Identity;
        var ppu = camera.PixelsPerUnit;
        var center = camera.Transform.Position;
        return Matrix4x4.CreateTranslation(-center.X, -center.Y, 0f) * Matrix4x4.CreateScale(ppu, ppu, 1f) *
               Matrix4x4.CreateTranslation(width / 2f, height / 2f, 0f);
    }

    /// <summary>Fits a root canvas to the screen: its rectangle is the screen in canvas units.</summary>
    internal void FitToScreen(int width, int height)
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace || Transform is not RectTransform rect) return;
        var scale = _scaleFactor;
        var size = new Vector2(width / scale, height / scale);
        Vector3 position;
        float unitScale;
        if (RenderMode == RenderMode.ScreenSpaceCamera && EventCamera is { } camera)
        {
            var center = camera.Transform.Position;
            position = new Vector3(center.X, center.Y, center.Z + PlaneDistance);
            unitScale = scale / camera.PixelsPerUnit;
        }
        else
        {
            position = new Vector3(width / 2f, height / 2f, 0f);
            unitScale = scale;
        }
        if (rect.AnchorMin != Vector2.Zero) rect.AnchorMin = Vector2.Zero;
        if (rect.AnchorMax != Vector2.Zero) rect.AnchorMax = Vector2.Zero;
        if (rect.Pivot != new Vector2(0.5f)) rect.Pivot = new Vector2(0.5f);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.LocalPosition != position) rect.LocalPosition = position;
        var scale3 = new Vector3(unitScale, unitScale, 1f);
        if (rect.LocalScale != scale3) rect.LocalScale = scale3;
    }

    /// <summary>Its index among the enabled canvases; -1 while it is not there.</summary>
    internal int UiSlot = -1;

    internal override void OnEngineEnable()
    {
        if (Transform is not RectTransform) GameObject.AddComponent<RectTransform>();
        EngineRuntime.Require().Ui.Add(this);
    }

    internal override void OnEngineDisable() => EngineRuntime.Current?.Ui.Remove(this);
}
