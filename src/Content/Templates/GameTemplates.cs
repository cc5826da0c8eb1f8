using ShopTower.Content.Art;

namespace ShopTower.Content.Templates;

/// <summary>The templates the game core instantiates by name.</summary>
public static class GameTemplates
{
    /// <summary>The object layer only the cover's own camera draws.</summary>
    public const int CoverLayer = 30;

    /// <summary>Far from everything else, so that no other camera comes near it.</summary>
    public static readonly Vector3 CoverPlace = new(0f, -1000f, 0f);

    public const float CoverDepth = 50f;

    public static IReadOnlyList<(string Name, Func<GameObject> Make)> All { get; } =
    [
        (GameFader.TemplateName, Cover),
    ];

    /// <summary>The soft sky that covers the screen on the way into the building and out of it: a sprite and its camera.</summary>
    private static GameObject Cover()
    {
        var template = GameObject.CreateTemplate(GameFader.TemplateName);
        var cameraObject = GameObject.CreateTemplate("Camera");
        cameraObject.Transform.SetParent(template.Transform, worldPositionStays: false);
        cameraObject.Transform.LocalPosition = CoverPlace + new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << CoverLayer;
        camera.Depth = CoverDepth;

        var sheet = GameObject.CreateTemplate("Cover");
        sheet.Layer = CoverLayer;
        sheet.Transform.SetParent(template.Transform, worldPositionStays: false);
        sheet.Transform.LocalPosition = CoverPlace;
        // Wide enough for any window, from tall to very wide.
        sheet.Transform.LocalScale = new Vector3(2.2f, 1f, 1f);
        var renderer = sheet.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Cover);
        renderer.Color = new Color(1f, 1f, 1f, 0f);
        return template;
    }
}
