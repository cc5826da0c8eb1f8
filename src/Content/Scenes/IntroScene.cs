using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Gui;
using ShopTower.Content.Props;
using ShopTower.Content.Templates;
using ShopTower.Engine.UI;
using LibrarySound = Kelpa.Services.Sound.SoundManager;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The scene "Intro": the shop building on a sunny day with its title board and a star badge, little cars driving past
/// and the round play button; zoomed in on the building, the eight pads over the halves of its four floors are the
/// level select. The screen tree is drawn in the world, in units of a 1280 by 720 screen (a hundredth of a world unit),
/// so that the fader's cover can draw over it.
/// </summary>
public static class IntroScene
{
    public const string Name = "Intro";

    public const string Title = "ShopTower";

    /// <summary>The ground line the building stands on, in the units of its picture.</summary>
    public const float GroundY = 1.02f;

    /// <summary>Half the screen's height in world units; the tree under "GUI" counts a hundred to the unit.</summary>
    public const float OrthographicSize = 3.6f;

    public const float Pixel = 0.01f;

    /// <summary>Screen pixels per unit of the building's picture: its scene fills the height as the boot picture did.</summary>
    public const float PictureScale = 720f / 6.75f;

    public const float PictureCentreY = 3.375f;

    /// <summary>Where the background zooms from: the middle of the building's four floors, in screen pixels.</summary>
    public const float ZoomCentreY = (GroundY + BuildingArt.PlinthHeight + BuildingArt.Floors * BuildingArt.FloorHeight / 2f - PictureCentreY) * PictureScale;

    /// <summary>The world width of the title board and of the level select's floor pads with a margin.</summary>
    public const float ContentWidth = 8f;

    /// <summary>The world width that holds the title board or the floor pads with two corner buttons on either side.</summary>
    public const float WidthWithCorners = 12.7f;

    /// <summary>The camera's half height at which the corner buttons stand above the title board and the top pads.</summary>
    public const float CornersAboveSize = 4.7f;

    /// <summary>Where the first corner button stands in from the view's top-left corner, and the step to the next one.</summary>
    public static readonly Vector2 CornerInset = new(0.8f, 0.85f);

    public const float CornerSpacing = 1.2f;

    /// <summary>A hidden corner button's place, above its visible one and out of the view.</summary>
    public static readonly Vector3 CornerHidden = new(0f, 1.85f, 0f);

    /// <summary>Where the banner's middle stands in from the view's bottom-right corner, and its place when hidden, below the view.</summary>
    public static readonly Vector2 BannerInset = new(BannerArt.Size.X / 2f + 0.3f, BannerArt.Size.Y / 2f + 0.3f);

    public static readonly Vector3 BannerHidden = new(0f, -2f, 0f);

    public const float LevelZoom = 1.55f;
    public const float ZoomSeconds = 0.8f;
    public const float PlaySeconds = 0.45f;
    public const float CarSeconds = 6f;
    public const float RoadY = 0.3f;

    public static void Build(Scene scene)
    {
        var root = new GameObject("Intro");
        root.SetActive(false);
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var listener = root.AddComponent<AudioListener>();

        var gui = PropParts.Child(root, "GUI");
        gui.Transform.LocalScale = new Vector3(Pixel, Pixel, 1f);
        var cameraObject = PropParts.Child(gui, "Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f / Pixel);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Palette.SkyTop;
        cameraObject.AddComponent<OrthographicFit>().Setup(OrthographicSize, WidthWithCorners, ContentWidth, CornersAboveSize);

        var background = Background(gui);
        var levels = Levels(gui);
        levels.SetActive(false);
        var play = Corner(gui, "PlayButton", "Play", SpriteNames.PlayButton, new Vector3(0f, -0.7f, 0f), IntroArt.PlaySize);
        var playScale = play.AddComponent<TweenScale>();
        playScale.Duration = PlaySeconds;
        playScale.Enabled = false;
        var playButton = play.AddComponent<Button>();
        play.Transform.Parent!.GameObject.AddComponent<GuiColliderDock>().Setup(play.GetComponent<Collider2D>()!, GameKeys.PlayButton);
        play.Transform.LocalScale = Vector3.Zero;

        // The back and reset buttons stand side by side in the top-left corner of the view, clear of the app's own
        // corner buttons on the right; hidden, they wait above the view's top edge.
        var back = Corner(gui, "BackButton", "Back", SpriteNames.BackButton, Vector3.Zero, IntroArt.CornerSize);
        TopLeft(back, camera, CornerInset);
        back.Transform.Parent!.GameObject.AddComponent<GuiSlideDock>().Setup(back.Transform, Vector3.Zero, CornerHidden, GameKeys.Back);
        var backButton = back.AddComponent<Button>();
        var reload = Corner(gui, "ReloadButton", "Reload", SpriteNames.ReloadButton, Vector3.Zero, IntroArt.CornerSize);
        TopLeft(reload, camera, CornerInset + new Vector2(CornerSpacing, 0f));
        reload.Transform.Parent!.GameObject.AddComponent<GuiSlideDock>().Setup(reload.Transform, Vector3.Zero, CornerHidden, GameKeys.Reload);
        var reloadButton = reload.AddComponent<Button>();

        Banner(gui, camera);

        var music = PropParts.Child(root, "Music").AddComponent<AudioSource>();
        music.Clip = Resources.Load<AudioClip>(SoundNames.IntroMusic);
        music.Loop = true;
        music.Volume = 0.35f;
        music.PlayOnAwake = true;
        root.AddComponent<MusicEnable>().m_MusicIntro = music;

        var intro = root.AddComponent<Intro>();
        intro.m_GUI = gui;
        intro.m_Listener = listener;
        intro.m_PlayButton = playButton;
        intro.m_PressButton = Resources.Load<GameObject>(LibrarySound.ResourcePrefix + InterfaceSounds.ButtonClick)?.GetComponent<AudioSource>()?.Clip;
        intro.m_TweenPlayButtonOn = Overshoot();
        intro.m_TweenPlayButtonOff = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        playButton.OnClick.AddListener(intro.OnPlayButton);
        backButton.OnClick.AddListener(intro.OnBackButton);
        reloadButton.OnClick.AddListener(intro.OnReloadButton);
        background.GetComponent<TweenScale>()!.Enabled = false;
        root.SetActive(true);
    }

    /// <summary>The banner for the maker's other apps in the bottom-right corner, clear of the corner buttons and the play button.</summary>
    private static void Banner(GameObject gui, Camera camera)
    {
        if (Resources.Load<GameObject>(BannerTemplates.Name) is not { } template) return;
        var holder = ShopTower.Engine.Object.Instantiate(template, gui.Transform);
        holder.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        holder.AddComponent<ViewCornerAnchor>().Setup(camera, new Vector2(1f, -1f), BannerInset);
        var banner = holder.Transform.Find(BannerTemplates.ButtonName)!;
        holder.AddComponent<GuiSlideDock>().Setup(banner, Vector3.Zero, BannerHidden, GameKeys.MoreAppsBanner);
    }

    private static void TopLeft(GameObject button, Camera camera, Vector2 inset) =>
        button.Transform.Parent!.GameObject.AddComponent<ViewCornerAnchor>().Setup(camera, new Vector2(-1f, 1f), inset);

    /// <summary>Grows past its size a little, then settles: a friendly pop.</summary>
    private static AnimationCurve Overshoot() =>
        new(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.7f, 1.1f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    private static GameObject Background(GameObject gui)
    {
        var background = PropParts.Child(gui, "Background");
        background.Transform.LocalPosition = new Vector3(0f, ZoomCentreY, 0f);
        var zoom = background.AddComponent<TweenScale>();
        zoom.From = Vector3.One;
        zoom.To = new Vector3(LevelZoom, LevelZoom, 1f);
        zoom.Duration = ZoomSeconds;
        zoom.Ease = TweenEase.EaseInOut;

        var picture = PropParts.Child(background, "Picture");
        picture.Transform.LocalPosition = new Vector3(0f, -PictureCentreY * PictureScale - ZoomCentreY, 0f);
        picture.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var sky = Place(picture, "Sky", SpriteNames.Sky, new Vector2(0f, -0.2f), -100);
        sky.Transform.LocalScale = new Vector3(40f, 1.3f, 1f);
        Place(picture, "Sun", SpriteNames.Sun, new Vector2(-5.2f, 5.75f), -95);
        Place(picture, "Cloud 1", SpriteNames.CloudBig, new Vector2(-2.9f, 6.25f), -92);
        Place(picture, "Cloud 2", SpriteNames.CloudSmall, new Vector2(3.9f, 6.55f), -92);
        Place(picture, "Cloud 3", SpriteNames.CloudBig, new Vector2(6.4f, 4.9f), -92).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Place(picture, "Cloud 4", SpriteNames.CloudSmall, new Vector2(-6.9f, 4.3f), -92);
        Place(picture, "Hills", SpriteNames.Hills, new Vector2(0f, 0.2f), -90).Transform.LocalScale = new Vector3(1.5f, 1f, 1f);
        Place(picture, "Tree Left", SpriteNames.Tree, new Vector2(-4.3f, 0.85f), -60);
        Place(picture, "Tree Right", SpriteNames.Tree, new Vector2(4.2f, 0.9f), -60).Transform.LocalScale = new Vector3(-0.9f, 0.9f, 1f);
        Place(picture, "Tree Far", SpriteNames.Tree, new Vector2(-6.9f, 1.0f), -61).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Place(picture, "Tower", SpriteNames.Building, new Vector2(0f, GroundY), -50);
        Place(picture, "Ground", SpriteNames.Ground, new Vector2(0f, -0.1f), -40).Transform.LocalScale = new Vector3(1.5f, 1f, 1f);
        Place(picture, "Meadow", SpriteNames.Meadow, new Vector2(0f, -0.07f), -39).Transform.LocalScale = new Vector3(1.5f, 1f, 1f);
        Place(picture, "Bush Left", SpriteNames.Bush, new Vector2(-3.2f, 0.95f), -35);
        Place(picture, "Bush Right", SpriteNames.Bush, new Vector2(3.1f, 0.98f), -35).Transform.LocalScale = new Vector3(-0.85f, 0.85f, 1f);
        Place(picture, "Flowers 1", SpriteNames.Flowers, new Vector2(-1.75f, 0.05f), -30);
        Place(picture, "Flowers 2", SpriteNames.Flowers, new Vector2(1.9f, 0.0f), -30).Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Place(picture, "Flowers 3", SpriteNames.Flowers, new Vector2(-5.6f, 0.1f), -30);
        Place(picture, "Flowers 4", SpriteNames.Flowers, new Vector2(5.7f, 0.05f), -30);

        var logo = Place(background, "Logo", SpriteNames.TitleBoard, new Vector2(Intro.LogoHigh.X, Intro.LogoHigh.Y), 20).GameObject;
        logo.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        TitleText(logo);
        Slide(logo, Intro.LogoHigh, Intro.LogoLow);
        var badge = PropParts.Child(background, "Free");
        badge.Transform.LocalPosition = Intro.FreeOut;
        badge.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        // Below and beside its slide's line, clear of the corner buttons, and off the screen when slid out.
        Place(badge, "Badge", SpriteNames.StarBadge, new Vector2(-1.07f, -1.6f), 21);
        Slide(badge, Intro.FreeOut, Intro.FreeIn);

        string[] cars = [SpriteNames.CarRed, SpriteNames.CarBlue, SpriteNames.CarGold];
        for (var i = 0; i < cars.Length; i++)
        {
            var car = Place(background, "BGCar" + (i + 1), cars[i], PicturePoint(-9.5f - i * 0.6f, RoadY + i * 0.04f), -33 + i).GameObject;
            car.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
            var drive = car.AddComponent<TweenPosition>();
            drive.Duration = CarSeconds;
            drive.Enabled = false;
        }
        PropParts.Child(background, "Destination").Transform.LocalPosition = new Vector3(PicturePoint(9.5f, RoadY), 0f);
        background.AddComponent<BackgroundCars>();
        return background;
    }

    /// <summary>A point of the building's picture in the background's own pixels.</summary>
    private static Vector2 PicturePoint(float x, float y) => new(x * PictureScale, (y - PictureCentreY) * PictureScale - ZoomCentreY);

    private static void TitleText(GameObject logo)
    {
        var title = PropParts.Child(logo, "Title");
        title.Transform.LocalPosition = new Vector3(0f, -1.05f, 0f);
        var text = title.AddComponent<TextRenderer>();
        text.Text = Title;
        text.Size = 0.9f;
        text.Bold = true;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Outline(Palette.Red);
        text.OutlineWidth = 0.06f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.SortingOrder = 22;
    }

    private static void Slide(GameObject go, Vector3 from, Vector3 to)
    {
        var tween = go.AddComponent<TweenLocalPosition>();
        tween.From = from;
        tween.To = to;
        tween.Duration = 0.6f;
        tween.Ease = TweenEase.EaseInOut;
        tween.Enabled = false;
    }

    /// <summary>The eight pads over the floors' halves as the zoomed background shows them, left ones without a suffix.</summary>
    private static GameObject Levels(GameObject gui)
    {
        var levels = PropParts.Child(gui, "Levels");
        levels.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        var floorHeight = BuildingArt.FloorHeight * PictureScale * LevelZoom;
        var halfX = 1.16f * PictureScale * LevelZoom;
        for (var floor = 0; floor < Intro.FloorCount; floor++)
        {
            var y = ZoomCentreY + (floor - (Intro.FloorCount - 1) / 2f) * floorHeight;
            Pad(levels, $"Floor{floor + 1}", floor, new Vector3(-halfX / 100f, y / 100f, 0f));
            Pad(levels, $"Floor{floor + 1}a", floor, new Vector3(halfX / 100f, y / 100f, 0f));
        }
        return levels;
    }

    private static void Pad(GameObject levels, string name, int floor, Vector3 position)
    {
        var pad = PropParts.Child(levels, name);
        pad.Transform.LocalPosition = position;
        pad.Transform.LocalScale = new Vector3(Intro.FloorReleasedScale);
        var renderer = pad.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.FloorPad(floor));
        renderer.SortingOrder = 30;
        pad.AddComponent<BoxCollider2D>().Size = IntroArt.PadSize;
    }

    /// <summary>A round button under its own holder: the holder counts a hundred pixels to the unit.</summary>
    private static GameObject Corner(GameObject gui, string holderName, string name, string sprite, Vector3 position, float size)
    {
        var holder = PropParts.Child(gui, holderName);
        holder.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        var button = PropParts.Child(holder, name);
        button.Transform.LocalPosition = position;
        var renderer = button.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = 40;
        button.AddComponent<CircleCollider2D>().Radius = size * 0.46f;
        return button;
    }

    private static SpriteRenderer Place(GameObject parent, string name, string sprite, Vector2 localPosition, int order)
    {
        var go = PropParts.Child(parent, name);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }
}
