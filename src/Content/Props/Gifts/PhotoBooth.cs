using ShopTower.Content.Art;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Props.Gifts;

/// <summary>
/// The photo booth's parts: the roll-down backdrop, the booth's photo camera that frames it, the camera on its tripod
/// that prints what that camera sees, and the white flash over the picture.
/// </summary>
public static class PhotoBooth
{
    public const string BackdropName = "PhotoBackground";
    public const string CameraName = "PhotoCamera";
    public const string LensName = "Photo Booth Camera";
    public const string FlashName = "Photo Flash";
    public const string FlashGlowName = "FlashGlow";

    /// <summary>A background rolls up a little faster than the bar rises, so that the next one can unroll.</summary>
    public const float RollSeconds = 0.5f;

    public const float BarSeconds = 0.6f;
    public const float SnapSeconds = 0.7f;
    public const float GlowSeconds = 0.25f;
    public const float FlashSeconds = 0.35f;
    public const float FlashAlpha = 0.6f;

    /// <summary>The photo camera's picture, three wide for four high.</summary>
    public const int FilmWidth = 180;

    public const int FilmHeight = 240;

    /// <summary>Where the backgrounds hang below the roller, and where the camera's body sits on its tripod.</summary>
    private const float ClothTop = -0.25f;

    private static readonly Vector3 BodyAt = new(0f, PhotoBoothArt.TripodHeight + 0.3f, -0.01f);

    /// <summary>The backdrop, its roller at <paramref name="roller"/>: the first background hangs down to the bar.</summary>
    public static PhotoBackground Backdrop(Transform floor, int floorIndex, Vector3 roller)
    {
        var go = new GameObject(BackdropName);
        go.SetActive(false);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = roller;
        PropParts.PictureChild(go, "Roller", new Vector3(0f, 0f, -0.02f), PhotoBoothArt.Roller(), -44);
        var photos = PropParts.Child(go, "Photos");
        var paintings = PhotoBoothArt.Backgrounds();
        for (var i = 0; i < paintings.Length; i++)
        {
            var photo = PropParts.PictureChild(photos, "Photo" + (i + 1), new Vector3(0f, ClothTop, 0f), paintings[i], -46);
            var roll = photo.AddComponent<TweenScale>();
            roll.Duration = RollSeconds;
            roll.Ease = TweenEase.EaseInOut;
            roll.Enabled = false;
            photo.SetActive(i == 0);
        }
        var bar = PropParts.PictureChild(go, PhotoBackground.HolderName, PhotoBackground.BarDown with { Z = -0.01f }, PhotoBoothArt.Bar(), -45);
        var drop = bar.AddComponent<TweenLocalPosition>();
        drop.Duration = BarSeconds;
        drop.Ease = TweenEase.EaseInOut;
        drop.Enabled = false;
        // Its touch area is the upper part of the cloth and the roller, above what stands on the floor in front of it.
        var touch = go.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(PhotoBoothArt.BackgroundWidth + 0.1f, 1.75f);
        touch.Offset = new Vector2(0f, -0.78f);
        var backdrop = go.AddComponent<PhotoBackground>();
        backdrop.m_Floor = floorIndex;
        backdrop.m_CanOrder = false;
        go.SetActive(true);
        return backdrop;
    }

    /// <summary>The booth's own camera, centred on <paramref name="center"/> and seeing <paramref name="height"/> units high, drawing into a new film.</summary>
    public static RenderTexture Lens(Transform floor, Vector2 center, float height)
    {
        var film = new RenderTexture(FilmWidth, FilmHeight) { Name = "Photo Booth Film" };
        var go = new GameObject(LensName);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(center, CameraControll.CameraDepth);
        var lens = go.AddComponent<Camera>();
        lens.OrthographicSize = height / 2f;
        lens.BackgroundColor = Palette.Tint(Palette.Gold, 0.8f);
        lens.NearClipPlane = -30f;
        lens.CullingMask = ~(1 << BuildingLayers.Ui);
        lens.TargetTexture = film;
        return film;
    }

    /// <summary>
    /// The camera on its tall tripod, its feet at <paramref name="feet"/>, printing photos of <paramref name="film"/>: its
    /// body and touch area stand above the heads of the shoppers before it.
    /// </summary>
    public static PhotoCamera Camera(Transform floor, int floorIndex, Vector3 feet, RenderTexture film)
    {
        var go = new GameObject(CameraName);
        go.SetActive(false);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = feet;
        PropParts.PictureChild(go, "Tripod", Vector3.Zero, PhotoBoothArt.Tripod(), -44);
        var body = PropParts.PictureChild(go, PhotoCamera.BodyName, BodyAt, PhotoBoothArt.Body(), -43);
        Snap(body);
        var glow = PropParts.PictureChild(body, FlashGlowName, new Vector3(0.18f, 0.5f, -0.01f), PhotoBoothArt.FlashGlow(), -42);
        glow.Transform.LocalScale = new Vector3(0.7f);
        glow.AddComponent<ActionOnEnable>().m_Action = () => BlitzEffect.m_Instance?.Blitz();
        glow.SetActive(false);
        // The photo comes out at the back, clear of a shopper standing under the camera.
        PrintedPhoto(go, floorIndex, BodyAt + new Vector3(0.8f, -0.25f - PhotoBoothArt.CardHeight / 2f, -0.02f));
        Sparkles(PropParts.Child(go, PhotoCamera.ParticleName, BodyAt + new Vector3(0.8f, -0.3f, -0.05f)));

        var touch = go.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(PhotoBoothArt.BodyWidth + 0.1f, PhotoBoothArt.BodyHeight + 0.2f);
        touch.Offset = new Vector2(BodyAt.X + 0.05f, BodyAt.Y + 0.1f);
        var camera = go.AddComponent<PhotoCamera>();
        camera.m_Floor = floorIndex;
        camera.m_CanOrder = false;
        camera.m_RenderPhoto = film;
        // Each tap lights the flash at once.
        var flash = go.AddComponent<EnableObjectOnClick>();
        flash.m_CanOrder = false;
        flash.m_Target = glow;
        flash.m_DeactivateTime = GlowSeconds;
        go.SetActive(true);
        return camera;
    }

    /// <summary>The white that flashes over the picture and fades, on a screen layer under the dock that takes no touches.</summary>
    public static BlitzEffect Flash(Transform parent)
    {
        var go = new GameObject(FlashName) { Layer = BuildingLayers.Ui };
        go.SetActive(false);
        go.Transform.SetParent(parent, worldPositionStays: false);
        Stretch(go.AddComponent<RectTransform>());
        go.AddComponent<Canvas>().SortingOrder = 5;
        var white = new GameObject(BlitzEffect.WhiteName) { Layer = BuildingLayers.Ui };
        white.Transform.SetParent(go.Transform, worldPositionStays: false);
        Stretch(white.AddComponent<RectTransform>());
        var image = white.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = Color.White.WithAlpha(0f);
        var fade = white.AddComponent<TweenTextColor>();
        fade.from = Color.White.WithAlpha(FlashAlpha);
        fade.to = Color.White.WithAlpha(0f);
        fade.Duration = FlashSeconds;
        fade.Ease = TweenEase.EaseOut;
        fade.Enabled = false;
        fade.OnFinished = () => white.SetActive(false);
        white.SetActive(false);
        var flash = go.AddComponent<BlitzEffect>();
        go.SetActive(true);
        return flash;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>The snap: the body ducks and springs back while it swells a little, then the photo comes out.</summary>
    private static void Snap(GameObject body)
    {
        var dip = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(0.6f, -0.3f), new Keyframe(1f, 0f));
        var move = body.AddComponent<TweenLocalPosition>();
        move.From = BodyAt;
        move.To = BodyAt + new Vector3(0.05f, -0.06f, 0f);
        move.Duration = SnapSeconds;
        move.ResponseCurve = dip;
        move.Enabled = false;
        var swell = body.AddComponent<TweenScale>();
        swell.From = Vector3.One;
        swell.To = new Vector3(1.08f, 0.92f, 1f);
        swell.Duration = SnapSeconds / 2f;
        swell.ResponseCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));
        swell.Enabled = false;
    }

    /// <summary>The model of a printed photo: the card the child carries away, with the picture on its window.</summary>
    private static void PrintedPhoto(GameObject camera, int floorIndex, Vector3 at)
    {
        var model = PropParts.PictureChild(camera, PhotoCamera.PhotoReferenceName, at, PhotoBoothArt.Card(), 20);
        model.SetActive(false);
        var picture = PropParts.Child(model, PhotoCamera.PhotoName, new Vector3(PhotoBoothArt.PictureCenter, -0.001f));
        var half = PhotoBoothArt.PictureSize / 2f;
        var quad = new Mesh("Photo");
        quad.SetVertices([new(-half.X, -half.Y, 0f), new(half.X, -half.Y, 0f), new(half.X, half.Y, 0f), new(-half.X, half.Y, 0f)]);
        quad.SetUvs([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        quad.SetTriangles([0, 1, 2, 0, 2, 3]);
        quad.RecalculateBounds();
        picture.AddComponent<MeshFilter>().SharedMesh = quad;
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Photo");
        renderer.SortingOrder = 21;
        model.AddComponent<BoxCollider2D>().Size = new Vector2(PhotoBoothArt.CardWidth, PhotoBoothArt.CardHeight);
        var bottom = model.AddComponent<ObjectBottom>();
        bottom.m_Center = new Vector3(0f, -PhotoBoothArt.CardHeight / 2f, 0f);
        bottom.m_Width = PhotoBoothArt.CardWidth;
        var gravity = model.AddComponent<GravityObject>();
        gravity.m_Floor = floorIndex;
        gravity.m_PickSound = SoundType.ClothesPick;
        gravity.m_DropSound = SoundType.DropClothes;
    }

    /// <summary>Gold sparkles around the print slot while the photo comes out.</summary>
    private static void Sparkles(GameObject go)
    {
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Looping = true;
        main.StartLifetime = new MinMaxCurve(0.35f, 0.6f);
        main.StartSpeed = new MinMaxCurve(0.5f, 1.2f);
        main.StartSize = new MinMaxCurve(0.1f, 0.2f);
        main.StartColor = new MinMaxGradient(Palette.Gold, Color.White);
        main.MaxParticles = 24;
        system.Emission.RateOverTime = 30f;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 0.25f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.From = Color.White.WithAlpha(0.9f);
        system.ColorOverLifetime.To = Color.White.WithAlpha(0f);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        renderer.SortingOrder = 500;
        go.SetActive(false);
    }
}
