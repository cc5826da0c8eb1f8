/*
 * Assembles the opening scene in code, with every position in world units measured from the bottom
 * edge of the view. Build is the entry point: it registers the sorting layer for toys, sets up two
 * cameras that split the layers between them, then adds scenery, tower, roof sign and toys. Place
 * creates each world sprite, and Prop builds on it to make a sprite draggable. The sign lives on a
 * canvas instead, so BuildSign converts world units to canvas units from the same OrthographicSize
 * the cameras use; the two must stay in step.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Props;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The first scene: the shop building seen from outside on a sunny day, its name on the roof sign (drawn on a screen
/// canvas that matches the window's height, so that it stays on the roof at every window size), and toys on the
/// meadow that a finger can drag around.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public const string Title = "ShopTower";

    /// <summary>
    /// Half the visible height: the view spans 6.75 world units from bottom to top.
    /// </summary>
    public const float OrthographicSize = 3.375f;

    /// <summary>The ground line the building stands on.</summary>
    public const float GroundY = 1.02f;

    /// <summary>
    /// Build registers this name and Prop assigns it to the toys' renderers, so both must use the
    /// same constant.
    /// </summary>
    public const string PropsLayer = "Props";

    public static void Build(Scene scene)
    {
        // Registered before Prop names the layer on a renderer; with no current runtime the step
        // is skipped.
        EngineRuntime.Current?.Rendering.SortingLayers.Add(PropsLayer);

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Raised by half the view's height, so y = 0 is the bottom edge of the picture and y =
        // 6.75 the top.
        cameraObject.Transform.Position = new Vector3(0f, OrthographicSize, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Palette.SkyTop;
        // Everything except the held layer, which the overlay camera draws; otherwise a held toy
        // would be drawn by both cameras.
        camera.CullingMask = ~(1 << Draggable.HeldLayer);

        // Draws the toy under the finger over the whole picture.
        var overlayObject = new GameObject("Overlay Camera");
        // Keeps a zero local offset from the main camera, so a toy does not jump on screen when it
        // changes layer.
        overlayObject.Transform.SetParent(cameraObject.Transform, worldPositionStays: false);
        var overlay = overlayObject.AddComponent<Camera>();
        overlay.OrthographicSize = OrthographicSize;
        overlay.Depth = 1f;
        // Clears depth only, so the main camera's picture stays visible behind the held toy.
        overlay.ClearFlags = CameraClearFlags.Depth;
        overlay.CullingMask = 1 << Draggable.HeldLayer;

        var backdrop = new GameObject("Backdrop");
        var sky = Place(backdrop, "Sky", SpriteNames.Sky, new Vector2(0f, -0.2f), -100);
        sky.Transform.LocalScale = new Vector3(40f, 1f, 1f);
        Place(backdrop, "Sun", SpriteNames.Sun, new Vector2(-4.7f, 5.55f), -95);
        Place(backdrop, "Cloud 1", SpriteNames.CloudBig, new Vector2(-2.6f, 6.05f), -92);
        Place(backdrop, "Cloud 2", SpriteNames.CloudSmall, new Vector2(3.35f, 6.15f), -92);
        Place(backdrop, "Cloud 3", SpriteNames.CloudBig, new Vector2(5.1f, 4.75f), -92).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Place(backdrop, "Cloud 4", SpriteNames.CloudSmall, new Vector2(-6.6f, 4.4f), -92);
        Place(backdrop, "Hills", SpriteNames.Hills, new Vector2(0f, 0.2f), -90);
        Place(backdrop, "Tree Left", SpriteNames.Tree, new Vector2(-4.9f, 0.85f), -60);
        // A negative X scale mirrors the sprite, so the two trees do not look identical.
        Place(backdrop, "Tree Right", SpriteNames.Tree, new Vector2(4.6f, 0.9f), -60).Transform.LocalScale = new Vector3(-0.9f, 0.9f, 1f);

        var building = new GameObject("Building");
        building.Transform.Position = new Vector3(0f, GroundY, 0f);
        Place(building, "Tower", SpriteNames.Building, Vector2.Zero, -50);
        BuildSign();

        // Order -40 puts the ground over the tower at -50 and under the bushes and flowers; these
        // numbers decide the overlap, not the order of the calls.
        Place(backdrop, "Ground", SpriteNames.Ground, new Vector2(0f, -0.1f), -40);
        Place(backdrop, "Bush Left", SpriteNames.Bush, new Vector2(-3.3f, 0.95f), -35);
        Place(backdrop, "Bush Right", SpriteNames.Bush, new Vector2(3.2f, 0.98f), -35).Transform.LocalScale = new Vector3(-0.85f, 0.85f, 1f);
        Place(backdrop, "Flowers 1", SpriteNames.Flowers, new Vector2(-1.55f, 0.55f), -30);
        Place(backdrop, "Flowers 2", SpriteNames.Flowers, new Vector2(1.7f, 0.2f), -30).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Place(backdrop, "Flowers 3", SpriteNames.Flowers, new Vector2(-5.5f, 0.15f), -30);
        Place(backdrop, "Flowers 4", SpriteNames.Flowers, new Vector2(5.6f, 0.5f), -30);

        var props = new GameObject("Props");
        Prop(props, "Teddy", SpriteNames.Teddy, new Vector2(-3.2f, 0.75f), 1);
        Prop(props, "Ball", SpriteNames.Ball, new Vector2(-2.0f, 0.45f), 2);
        Prop(props, "Gift Box", SpriteNames.GiftBox, new Vector2(2.55f, 0.6f), 3);
        Prop(props, "Balloon", SpriteNames.Balloon, new Vector2(3.75f, 2.2f), 4);
    }

    /// <summary>The roof sign with the shop's name, on a canvas over the world, placed where the roof is.</summary>
    private static void BuildSign()
    {
        var canvasObject = new GameObject("Sign Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        // 1 matches height alone, so a wider window adds canvas width without changing the sign's
        // scale.
        scaler.MatchWidthOrHeight = 1f;

        // Canvas units are the camera's pixels at 720 high: the canvas and the world scale alike with the height.
        var unitsPerWorld = 720f / (2f * OrthographicSize);
        // The sign is anchored to the canvas centre, which corresponds to the camera's centre at y
        // = 3.375, so that height is subtracted. The 0.08 sinks the sign slightly into the roof.
        var signBottom = GroundY + BuildingArt.Height - 0.08f - OrthographicSize;
        var signSprite = Resources.Load<Sprite>(SpriteNames.Sign);
        // 720 / 6.75 gives about 106.67 canvas units per world unit; without a sprite, the
        // fallback of 4.1 by 1.05 becomes about 437 by 112.
        var signSize = (signSprite?.Size ?? new Vector2(4.1f, 1.05f)) * unitsPerWorld;
        var sign = UiElement(canvasObject, "Sign", new Vector2(0f, signBottom * unitsPerWorld), signSize, new Vector2(0.5f, 0f));
        var board = sign.AddComponent<Image>();
        board.Sprite = signSprite;
        board.RaycastTarget = false;

        // Anchored to the board's bottom edge: the text box starts about 17 canvas units above it
        // and is about 87 high.
        var title = UiElement(sign, "Title", new Vector2(0f, 0.16f * unitsPerWorld), new Vector2(signSize.X, 0.82f * unitsPerWorld),
            new Vector2(0.5f, 0f), anchor: new Vector2(0.5f, 0f));
        var text = title.AddComponent<Text>();
        text.Value = Title;
        text.FontSize = 56;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Color = Palette.White;
        text.RaycastTarget = false;
        var outline = title.AddComponent<Outline>();
        outline.EffectColor = Palette.Outline(Palette.Red);
        outline.EffectDistance = new Vector2(0.055f * unitsPerWorld);
    }

    private static GameObject UiElement(GameObject parent, string name, Vector2 position, Vector2 size, Vector2 pivot, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        // Both anchors share one point, the parent's centre by default, so SizeDelta is the
        // element's actual size and not a difference from the parent's.
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    private static SpriteRenderer Place(GameObject parent, string name, string sprite, Vector2 localPosition, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    private static Draggable Prop(GameObject parent, string name, string sprite, Vector2 position, int order)
    {
        var renderer = Place(parent, name, sprite, position, order);
        // Toy orders 1 to 4 rank the toys within this layer, apart from the scenery's numbers.
        renderer.SortingLayerName = PropsLayer;
        // Without a loaded sprite there is no size to take, so the toy gets no collider, though
        // the other components are still added.
        if (renderer.Sprite is { } picture)
        {
            var shape = renderer.GameObject.AddComponent<BoxCollider2D>();
            shape.Size = picture.Size;
            // Moves the box to the middle of the picture, which matters when the sprite's pivot is
            // not at its centre.
            shape.Offset = picture.LocalRect.Center;
        }
        renderer.GameObject.AddComponent<ToyFeedback>();
        return renderer.GameObject.AddComponent<Draggable>();
    }
}
