using System.Numerics;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Ui;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.Ui;

/// <summary>
/// Buttons on a 1280x720 canvas whose looks are colours: state i shows red i / 10, so the look tells the state.
/// The pointer is the mouse and its finger, as on the desktop: it hovers where it was last moved to.
/// </summary>
public sealed class UIButtonFixture : IDisposable
{
    public const float Frame = 0.02f;
    private readonly RuntimeFixture _fixture = new();
    private readonly Canvas _canvas;

    public UIButtonFixture()
    {
        _fixture.LoadEmptyScene();
        var canvasObject = new GameObject("Canvas");
        _canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
    }

    public RuntimeFixture Engine => _fixture;

    public static Color LookOf(UIButton.State state) => new((int)state / 10f, 0f, 0f);

    /// <summary>A 100-pixel square button centred on <paramref name="center"/> (pixels from the bottom-left).</summary>
    public (UIButton button, Image image) Button(Vector2 center, string name = "Button")
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(_canvas.Transform, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(100f);
        rect.AnchoredPosition = center;
        var image = go.AddComponent<Image>();
        image.Color = LookOf(UIButton.State.Normal);
        var button = go.AddComponent<UIButton>();
        button.states.elements.Add(new StateToggleElement.GraphicColor(image, Enum.GetValues<UIButton.State>().Select(LookOf).ToArray()));
        return (button, image);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _fixture.Runtime.Step(Frame);
    }

    public void MoveTo(Vector2 position)
    {
        _fixture.Runtime.Input.MouseMove(position);
        if (_fixture.Runtime.Input.IsPointerDown(0)) _fixture.Runtime.Input.PointerMove(0, position);
        Step();
    }

    public void Press(Vector2 position)
    {
        _fixture.Runtime.Input.MouseMove(position);
        _fixture.Runtime.Press(position);
    }

    public void Release() => _fixture.Runtime.Release();

    public void Dispose() => _fixture.Dispose();
}
