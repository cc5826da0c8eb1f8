using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop.Tests;

/// <summary>A headless runtime with an empty scene whose frames are drawn into an image in memory.</summary>
internal sealed class SoftwareRenderFixture : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly TextRasterizer _text = new();
    private readonly SoftwareRenderer _renderer;

    public SoftwareRenderFixture(int width, int height)
    {
        Width = width;
        Height = height;
        _renderer = new SoftwareRenderer(_text);
        Runtime.AttachHost(new HeadlessHost(width, height) { TextMetrics = _text });
        Runtime.RegisterScene("Test", _ => { });
        Runtime.LoadScene("Test");
    }

    public EngineRuntime Runtime => _fixture.Runtime;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Runs a frame and draws its list.</summary>
    public RgbaImage Render()
    {
        Runtime.Step();
        return _renderer.Render(Runtime.DrawList, Width, Height);
    }

    public void Dispose()
    {
        _fixture.Dispose();
        _renderer.Dispose();
        _text.Dispose();
    }
}
