namespace ShopTower.Engine;

/// <summary>The running engine's scene-wide drawing settings.</summary>
public static class RenderSettings
{
    public static FogSettings Fog => EngineRuntime.Require().Rendering.Fog;
}
