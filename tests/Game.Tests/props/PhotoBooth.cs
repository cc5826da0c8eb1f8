/*
 * Builds a complete photo booth for tests and gives them ways to tap it and to read what it
 * printed. The constructor hands the host a software painter, lays the ground, builds backdrop and
 * camera, and runs one step so that both are started. Film links the two halves: the lens in front
 * of the backdrop draws into it, and the booth's camera takes its photos from it. Backgrounds have
 * distinct plain colours, so the middle pixel of a photo tells which one was in view. The
 * durations are public constants, so tests can time their waits by them.
 */
using ShopTower.Engine.Desktop;
using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props;

/// <summary>
/// A photo booth on the test building: a backdrop at (-8, 2) with five backgrounds of their own colours, framed by a
/// photo camera drawing into a small render texture, and the booth's camera at (-4, 1) that prints photos beside it.
/// Render textures are drawn by the software painter.
/// </summary>
public sealed class PhotoBooth : IDisposable
{
    public const float SnapSeconds = 0.3f;
    public const float RollSeconds = 0.3f;
    public const float BarSeconds = 0.5f;
    public static readonly Vector3 CameraAt = new(-4f, 1f, -1f);
    public static readonly Vector3 BackdropAt = new(-8f, 2f, 0f);
    public static readonly Vector3 PrintedAt = new(-4f, 0.4f, -1.5f);

    /// <summary>
    /// Entry i - 1 belongs to background i, so there must be at least as many colours as
    /// PhotoBackground.BackgroundCount.
    /// </summary>
    public static readonly Color[] Colors =
        [Color.FromHex("#FF5A5F"), Color.FromHex("#2EC4B6"), Color.FromHex("#3A86FF"), Color.FromHex("#FFD23F"), Color.FromHex("#8338EC")];

    private readonly SoftwareTexturePainter _painter = new();

    /// <summary>
    /// Ground, Film and the painter come from initialisers, which run before this body, so the
    /// build methods can use them. The painter is set first, before any step can draw.
    /// </summary>
    public PhotoBooth()
    {
        ((HeadlessHost)Runtime.Host).TexturePainter = _painter;
        Ground.Ground("Ground", -12f, -1f, 24f, 1f);
        Backdrop = BuildBackdrop();
        Camera = BuildCamera();
        Runtime.Step();
    }

    public PlayGround Ground { get; } = new();

    public EngineRuntime Runtime => Ground.Runtime;

    public PhotoBackground Backdrop { get; }

    public PhotoCamera Camera { get; }

    public RenderTexture Film { get; } = new(32, 32);

    public IEnumerable<string> Played => Ground.Played;

    public void Dispose()
    {
        // The active render texture is static and would otherwise outlive the booth and reach the
        // next test.
        RenderTexture.Active = null;
        // The playground goes before the painter, because its host still holds the painter.
        Ground.Dispose();
        _painter.Dispose();
    }

    private PhotoBackground BuildBackdrop()
    {
        var go = Thing("PhotoBackground", BackdropAt);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var photos = BuildingFixture.Child(go, "Photos");
        // White, so that the renderer's colour comes out unchanged.
        var square = new VectorDrawing().RoundedRect(new Rect(0f, 0f, 2f, 2f), 0f, Color.White);
        for (var i = 1; i <= PhotoBackground.BackgroundCount; i++)
        {
            var photo = BuildingFixture.Child(photos, "Photo" + i);
            var painting = photo.AddComponent<SpriteRenderer>();
            // The pivot is the middle of the top edge. With the photo placed 1 above the
            // backdrop's centre, the 2 by 2 picture covers the backdrop and scales from its top,
            // as a roll does.
            painting.Sprite = Sprite.FromDrawing("Background" + i, new Vector2(2f, 2f), square, new Vector2(0.5f, 1f));
            painting.Color = Colors[i - 1];
            photo.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var roll = photo.AddComponent<TweenScale>();
            roll.Duration = RollSeconds;
            roll.Enabled = false;
            // Only the first background is up at the start, so Showing gives 1.
            photo.SetActive(i == 1);
        }
        var bar = BuildingFixture.Child(go, PhotoBackground.HolderName);
        // The bar starts at its lowered position, matching the background that is already
        // unrolled.
        bar.Transform.LocalPosition = PhotoBackground.BarDown;
        var drop = bar.AddComponent<TweenLocalPosition>();
        drop.Duration = BarSeconds;
        drop.Enabled = false;
        var backdrop = go.AddComponent<PhotoBackground>();
        backdrop.m_CanOrder = false;
        backdrop.m_Floor = 0;

        var lens = BuildingFixture.Child(go, "Photo camera").AddComponent<Engine.Camera>();
        lens.Transform.Position = BackdropAt + new Vector3(0f, 0f, -10f);
        // The size is half the view's height, so the lens sees 2 units, and as Film is square also
        // 2 across: exactly one background.
        lens.OrthographicSize = 1f;
        lens.BackgroundColor = Color.White;
        lens.TargetTexture = Film;
        go.SetActive(true);
        return backdrop;
    }

    private PhotoCamera BuildCamera()
    {
        var go = Thing("PhotoCamera", CameraAt);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var body = BuildingFixture.Child(go, PhotoCamera.BodyName);
        var snap = body.AddComponent<TweenLocalPosition>();
        snap.To = new Vector3(0f, -0.1f, 0f);
        snap.Duration = SnapSeconds;
        snap.Enabled = false;
        var swell = body.AddComponent<TweenScale>();
        swell.To = new Vector3(1.1f);
        swell.Duration = SnapSeconds;
        swell.Enabled = false;

        var model = BuildingFixture.Child(go, PhotoCamera.PhotoReferenceName);
        // A template that stays hidden; printed photos are copies of it, and Printed finds them by
        // its name with the clone suffix.
        model.SetActive(false);
        // Set in world space: 0.6 below and 0.5 in front of the booth's camera at (-4, 1, -1).
        model.Transform.Position = PrintedAt;
        model.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        var gravity = model.AddComponent<GravityObject>();
        gravity.m_CanOrder = false;
        gravity.m_Floor = 0;
        var picture = BuildingFixture.Child(model, PhotoCamera.PhotoName);
        var quad = new Mesh("Photo");
        quad.SetVertices([new(-0.2f, -0.2f, 0f), new(0.2f, -0.2f, 0f), new(0.2f, 0.2f, 0f), new(-0.2f, 0.2f, 0f)]);
        // Corners are listed in the same order as the vertices, from lower left round to upper
        // left, so the whole texture fills the 0.4 wide quad.
        quad.SetUvs([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        // Two triangles that share the diagonal from corner 0 to corner 2.
        quad.SetTriangles([0, 1, 2, 0, 2, 3]);
        quad.RecalculateBounds();
        picture.AddComponent<MeshFilter>().SharedMesh = quad;
        picture.AddComponent<MeshRenderer>().SharedMaterial = new Material("Photo");

        BuildingFixture.Child(go, PhotoCamera.ParticleName).SetActive(false);
        var camera = go.AddComponent<PhotoCamera>();
        camera.m_CanOrder = false;
        camera.m_Floor = 0;
        // Has to be the same texture that the lens draws into, or the photos would not show the
        // backdrop.
        camera.m_RenderPhoto = Film;
        go.SetActive(true);
        return camera;
    }

    /// <summary>
    /// Returns the object still inactive, so the caller can add parts and fill fields, and then
    /// must activate it.
    /// </summary>
    private GameObject Thing(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(Ground.Floor0, worldPositionStays: false);
        go.Transform.Position = at;
        return go;
    }

    public void Tap(Vector3 at)
    {
        Ground.Press(0, at);
        Ground.Frame();
        Ground.Release(0);
        Ground.Frame();
    }

    /// <summary>The photos printed so far, oldest first.</summary>
    public GameObject[] Printed() =>
        [.. Object.FindObjectsByType<GravityObject>().Select(g => g.GameObject)
            .Where(g => g.Name == PhotoCamera.PhotoReferenceName + "(Clone)").OrderBy(g => g.GetInstanceID())];

    /// <summary>The picture a printed photo shows.</summary>
    public static Texture Picture(GameObject photo) =>
        photo.Transform.Find(PhotoCamera.PhotoName)!.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!.Texture!;

    /// <summary>The colour of a picture's middle pixel.</summary>
    public static Color Middle(Texture picture)
    {
        var pixels = picture.GetRawTextureData();
        // Row times width plus column, at four bytes a pixel. For a 32 by 32 picture: (16 * 32 +
        // 16) * 4 = 2112.
        var i = (picture.Height / 2 * picture.Width + picture.Width / 2) * 4;
        // The fourth byte is left out, so only red, green and blue count in comparisons.
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
    }

    /// <summary>The background that shows, unrolled: its number, 1 to 5, or 0 while none does.</summary>
    public int Showing()
    {
        // The scale must be exactly one, so a background that is still rolling does not count.
        var shown = Backdrop.m_Photos.Where(p => p.GameObject.ActiveSelf && p.Transform.LocalScale == Vector3.One).ToArray();
        // During a change two backgrounds may be fully shown or none; both cases give 0, and a
        // single one gives its index plus 1.
        return shown.Length == 1 ? Backdrop.m_Photos.IndexOf(shown[0]) + 1 : 0;
    }
}
