using ShopTower.Content.Art;
using ShopTower.Content.Characters;
using ShopTower.Content.Gui;
using ShopTower.Content.Props;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The character drawer of the building: its root "Rig" far below the floors with its own camera and tray and the
/// shoppers waiting in it; the first-run tip over the drawer button; the dock set up for the drawer (the floor buttons
/// stand in holders that the open drawer lifts, and the canvas counts the drawer's lift of 372 units as its height)
/// and for the GUI keys that the game states take and release.
/// </summary>
public static class BuildingDrawer
{
    /// <summary>The dock's canvas units: the drawer's lift of 372 units is its height in the window.</summary>
    public static readonly Vector2 DockReference = new(2208f, 1242f);

    public const float FloorButtonSize = 112f;

    /// <summary>The drawer's root, far below the building, so that only its own camera sees it.</summary>
    public static readonly Vector3 RigPlace = new(6.5f, -100f, 0f);

    public const float DrawerOpenedHeight = 2.825f;
    public const float DrawerClosedHeight = 5.225f;
    public const float DrawerSeconds = 0.45f;

    /// <summary>The shoppers who wait in the drawer, in slot order; the others stand in the shops.</summary>
    public static readonly CharacterLook[] Waiting =
    [
        new("Ivy", Age.Child, Palette.SkinDark, Color.FromHex("#1E1410"), HairStyle.Pigtails, ClothesCatalogue.StarTee, ClothesCatalogue.Skirt, 420f),
        new("Tom", Age.Adult, Palette.SkinLight, Color.FromHex("#8D5524"), HairStyle.Short, ClothesCatalogue.StripedSweater, ClothesCatalogue.Trousers, 230f),
        new("Pip", Age.Toddler, Palette.SkinMedium, Color.FromHex("#3B2418"), HairStyle.Spiky, ClothesCatalogue.RedTee, ClothesCatalogue.Shorts, 540f),
        new("Lou", Age.Teen, Palette.SkinLightest, Color.FromHex("#E0A458"), HairStyle.Bob, ClothesCatalogue.FlowerBlouse, ClothesCatalogue.Jeans, 350f),
    ];

    public static void Build(GameObject root)
    {
        var gui = root.Transform.Find("GUI")!.GameObject;
        var scaler = gui.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = DockReference;
        scaler.MatchWidthOrHeight = 1f;

        Keyed(gui, "Dock", GameKeys.GHome);
        Keyed(gui, "Selection/Dock", GameKeys.GSelect);
        Keyed(FloorButtons(gui, "Up", CharSelectionRefactor.UpLow), null, GameKeys.GUp);
        Keyed(FloorButtons(gui, "Down", CharSelectionRefactor.DownLow), null, GameKeys.GDown);
        var drawerButton = gui.Transform.Find(App.DrawerButtonPath["GUI/".Length..])!.GameObject;
        AddDockSlide(drawerButton);
        Tip(drawerButton);
        Drawer(root);
    }

    /// <summary>The holder of a floor button and its resting twin stands where they do, so that the drawer can lift both.</summary>
    private static GameObject FloorButtons(GameObject gui, string name, Vector2 position)
    {
        var holder = gui.Transform.Find("UD/Dock/" + name)!;
        var rect = (RectTransform)holder;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(FloorButtonSize);
        rect.AnchoredPosition = position;
        foreach (var button in holder.Children.OfType<RectTransform>())
        {
            button.AnchorMin = button.AnchorMax = new Vector2(0.5f);
            button.AnchoredPosition = Vector2.Zero;
            button.SizeDelta = new Vector2(FloorButtonSize);
        }
        AddDockSlide(holder.GameObject);
        return holder.GameObject;
    }

    private static void Keyed(GameObject gui, string? path, string key)
    {
        var target = path is null ? gui : gui.Transform.Find(path)!.GameObject;
        target.AddComponent<GuiCanvasGroupDock>().Setup(key);
    }

    /// <summary>The slide that lifts a dock element above the open drawer and lowers it again.</summary>
    private static void AddDockSlide(GameObject go)
    {
        var slide = go.AddComponent<TweenAnchoredPosition>();
        slide.Duration = DrawerSeconds;
        slide.Ease = TweenEase.EaseInOut;
        slide.Enabled = false;
    }

    private static void Tip(GameObject button)
    {
        var tip = new GameObject("Tip");
        var rect = tip.AddComponent<RectTransform>();
        rect.SetParent(button.Transform, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(56f, 72f);
        rect.AnchoredPosition = new Vector2(0f, 14f);
        rect.LocalScale = new Vector3(2f);
        var image = tip.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(SpriteNames.TipHand);
        image.RaycastTarget = false;
        image.Enabled = false;
        var bob = tip.AddComponent<TweenAnchoredPosition>();
        bob.From = new Vector2(0f, 14f);
        bob.To = new Vector2(0f, 44f);
        bob.Duration = 0.5f;
        bob.Style = TweenStyle.PingPong;
        bob.Ease = TweenEase.EaseInOut;
        bob.Enabled = false;
        var pulse = tip.AddComponent<TweenScale>();
        pulse.From = new Vector3(2f);
        pulse.To = new Vector3(2.15f);
        pulse.Duration = 0.5f;
        pulse.Style = TweenStyle.PingPong;
        pulse.Enabled = false;
        tip.AddComponent<UITip>();
    }

    /// <summary>The drawer: its root "Rig" far below the building with its camera and tray, and the shoppers waiting in it.</summary>
    private static void Drawer(GameObject root)
    {
        var drawerObject = PropParts.Child(root, "CharSelection");
        var rig = PropParts.Child(drawerObject, "Rig");
        rig.Transform.Position = RigPlace;
        var cameraObject = PropParts.Child(rig, "Camera");
        cameraObject.Transform.LocalPosition = new Vector3(-1.5f, DrawerClosedHeight, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = GameScene.OrthographicSize;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Depth = 1f;
        var lift = cameraObject.AddComponent<TweenPositionY_NoOrder>();
        lift.Duration = DrawerSeconds;
        lift.Ease = TweenEase.EaseInOut;
        lift.Enabled = false;

        var tray = PropParts.Child(rig, "Tray");
        tray.Transform.LocalPosition = new Vector3(-DrawerArt.TraySize.X / 2f, -0.55f, 2f);
        var renderer = tray.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Tray);
        renderer.SortingOrder = -50;

        var drawer = drawerObject.AddComponent<CharSelectionRefactor>();
        drawer.m_OpenedHeight = DrawerOpenedHeight;
        drawer.m_ClosedHeight = DrawerClosedHeight;
        foreach (var look in Waiting)
        {
            var shopper = CharacterTemplate.Build(look, rig.Transform, rig.Transform.Position);
            shopper.GameObject.SetActive(true);
            shopper.m_InGUI = true;
            shopper.m_CanOrderWhileDragging = false;
            shopper.EnableGravity(false);
            shopper.EnableOrder(false);
            drawer.m_CharactersInGUI.Add(shopper);
        }
        rig.SetActive(false);
    }
}
