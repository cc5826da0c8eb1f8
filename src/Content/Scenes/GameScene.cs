/*
 * Assembles the whole playable scene in code, as one object tree under an "App" root that stays
 * inactive until Build has wired it up. Build makes the camera and the services first and hands
 * them to App and CameraControll, then runs a loop that makes each floor with its landing doors
 * and appends them to the controller's lists, where the list index is the floor number. The shops,
 * the cast and the toys are placed after that loop, because they take their floors from the
 * finished list. The private helpers return the objects or tweens they make, so that the caller
 * can register them. Build loads the sound and particle objects by the names in Templates, so
 * these must be registered before it runs.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Characters;
using ShopTower.Content.Props;
using ShopTower.Content.Templates;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The building: four furnished floors, each with a left and a right half, stacked one floor height plus 0.5 apart;
/// the elevator with its car and doors on every floor; the camera on one half; the dock; the game services.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>
    /// Raising this needs more than the number: Furniture gives any index above 2 the music and
    /// sport pieces, so a fifth floor would repeat the fourth's.
    /// </summary>
    public const int Floors = 4;
    public const float FloorWidth = InteriorArt.RoomWidth * 2f;
    public const float FloorHeight = InteriorArt.RoomHeight;
    /// <summary>
    /// The extra 0.5 is a gap that belongs to no floor: the rectangles given to the controller are
    /// only FloorHeight high.
    /// </summary>
    public const float FloorStep = FloorHeight + 0.5f;
    /// <summary>
    /// An orthographic size is half the view's height, so the view is exactly one floor high.
    /// </summary>
    public const float OrthographicSize = FloorHeight / 2f;

    /// <summary>The object layer of the ground that things land on.</summary>
    public const int GroundLayer = 8;

    /// <summary>The top of the walkable band of a floor, above its bottom.</summary>
    public const float GroundTop = InteriorArt.FloorLine - 0.05f;

    /// <summary>Where the furniture and the elevator stand, above a floor's bottom.</summary>
    public const float StandLine = 1.2f;

    /// <summary>
    /// Measured from the building's middle, where the two rooms meet, so the shaft stands in the
    /// left half.
    /// </summary>
    public const float ElevatorX = -3f;
    public const float DoorOpenShift = 1.1f;

    public const string AudioShotTemplate = "AudioShot";
    public const string SparklePuffTemplate = "Particles/SparklePuff";
    public const string ConfettiTemplate = "Particles/Confetti";

    /// <summary>
    /// Pairs of a key and a factory: nothing is made until a factory is called. Each object is made
    /// under the same constant that Build later passes to Resources.Load, so a renamed template
    /// stays in step.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<GameObject> Make)> Templates { get; } =
    [
        (AudioShotTemplate, AudioShot),
        (SparklePuffTemplate, () => ParticleTemplates.SparklePuff(SparklePuffTemplate)),
        (ConfettiTemplate, () => ParticleTemplates.Confetti(ConfettiTemplate)),
    ];

    public static void Build(Scene scene)
    {
        var root = new GameObject("App");
        // Everything below is added to an inactive tree, so the components have their fields and
        // references before the last line of Build switches them on together.
        root.SetActive(false);
        var app = root.AddComponent<App>();
        var building = PropParts.Child(root, "Building");
        // App gets only the building here; the dock hangs beside it under the root, not inside it.
        app.m_RootSceneObject = building;

        var cameraObject = PropParts.Child(building, "Main Camera");
        cameraObject.Tag = "MainCamera";
        // A floor's origin is at its bottom, so half a floor up is the middle of the ground floor,
        // the floor the view starts on.
        cameraObject.Transform.LocalPosition = new Vector3(-CameraControll.SideOffset, OrthographicSize, CameraControll.CameraDepth);
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<MainCamera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Palette.SkyTop;
        camera.NearClipPlane = -30f;
        // All bits set but the one of the UI layer, on which UiChild puts the dock, so this camera
        // leaves the dock out.
        camera.CullingMask = ~(1 << ServiceTemplates.UiLayer);
        var travel = cameraObject.AddComponent<TweenPosition>();
        travel.Ease = TweenEase.EaseInOut;
        travel.Enabled = false;

        var services = PropParts.Child(building, "Services");
        var control = PropParts.Child(services, "CameraControll").AddComponent<CameraControll>();
        control.m_Camera = camera;
        control.m_Tween = travel;
        control.m_MinX = -FloorWidth / 2f;
        control.m_MaxX = FloorWidth / 2f;
        control.m_SoftOffset = 0.8f;
        app.m_Camera = control;
        app.m_Zorder = PropParts.Child(services, "Zorder").AddComponent<Zorder>();
        app.m_Inputs = PropParts.Child(services, "InputProcess").AddComponent<InputProcess>();
        app.m_Clothes = PropParts.Child(services, "ClothesManager").AddComponent<ClothesManager>();
        app.m_Clothes.m_Clothes = ClothesCatalogue.Build();
        var sounds = PropParts.Child(services, "SoundManager");
        sounds.AddComponent<AudioSource>().PlayOnAwake = false;
        app.m_Sounds = sounds.AddComponent<SoundManager>();
        app.m_Sounds.m_Sounds = GameSounds.Catalogue();
        app.m_Sounds.m_AudioShot = Resources.Load<GameObject>(AudioShotTemplate);
        app.m_Gravity = PropParts.Child(services, "GravityManager").AddComponent<GravityManager>();
        app.m_Reposition = PropParts.Child(services, "CharRepositioning").AddComponent<CharRepositioning>();
        var particles = PropParts.Child(services, "Particles").AddComponent<Particles>();
        particles.m_Particles = [Resources.Load<GameObject>(SparklePuffTemplate), Resources.Load<GameObject>(ConfettiTemplate)];
        app.m_Particles = particles;
        PropParts.Child(services, "GameLoopDelegates").AddComponent<GameLoopDelegates>();

        var floors = PropParts.Child(building, "Floors");
        var elevator = PropParts.Child(building, "Elevator");
        elevator.Transform.LocalPosition = new Vector3(ElevatorX, 0f, 0f);
        // There is one car for the whole shaft, while the doors are made once per floor in the
        // loop below.
        control.m_ElevatorCollider = Car(elevator);
        for (var i = 0; i < Floors; i++)
        {
            var floor = Floor(floors, i);
            control.m_FloorObjects.Add(floor);
            // The rectangle starts at the same height as the floor object: floor 2 at 2 *
            // FloorStep, which is two floor heights plus 1. The three lists must grow together,
            // once per pass, or an index would mean different floors in them.
            control.m_FloorRects.Add(new Rect(-FloorWidth / 2f, i * FloorStep, FloorWidth, FloorHeight));
            control.m_DoorTweens.Add(Doors(elevator, i));
            BuildingItems.Furnish(floor.GameObject, i);
        }

        // From here on the floor list must be complete, as the clothes shop picks index 1 and the
        // gift shop index 0 out of it.
        Cast.Place(control.m_FloorObjects);
        SeasonalGifts.Build(root, app, control.m_FloorObjects);
        HolderToys.Place(control.m_FloorObjects);
        ClothesShop.Place(control.m_FloorObjects[ClothesShop.FloorIndex]);
        GiftShop.Place(control.m_FloorObjects[GiftShop.FloorIndex]);
        Dock(root);
        BuildingDrawer.Build(root);
        root.SetActive(true);
    }

    /// <summary>
    /// Builds one floor with its ground, rooms, signs, furniture and fittings. Children are placed
    /// in the floor's own units, so the same heights serve on each floor.
    /// </summary>
    private static Floor Floor(GameObject floors, int index)
    {
        var floor = PropParts.Child(floors, "Floor" + (index + 1));
        floor.Transform.LocalPosition = new Vector3(0f, index * FloorStep, 0f);
        var ground = PropParts.Child(floor, "Ground");
        ground.Layer = GroundLayer;
        var band = ground.AddComponent<BoxCollider2D>();
        // Size and offset together make the band reach from 0.05 above the floor's bottom up to
        // GroundTop: the middle is half their sum, the height their difference.
        band.Size = new Vector2(FloorWidth, GroundTop - 0.05f);
        band.Offset = new Vector2(0f, (GroundTop + 0.05f) / 2f);

        Sprite(floor, "Left Room", InteriorArt.RoomName(index, false), new Vector2(-InteriorArt.RoomWidth, 0f), -100);
        Sprite(floor, "Right Room", InteriorArt.RoomName(index, true), Vector2.Zero, -100);
        ShopSigns.Place(floor, index);
        foreach (var (name, sprite, x, top) in Furniture(index))
        {
            var piece = Sprite(floor, name, sprite, new Vector2(x, StandLine), -60);
            // A piece with top 0, such as a shelf, is only a picture and gets no surface.
            if (top <= 0f) continue;
            // Its top carries things like the floor does.
            var surface = PropParts.Child(piece, "Top");
            surface.Layer = GroundLayer;
            var collider = surface.AddComponent<BoxCollider2D>();
            // A sprite that fails to load counts as 1 wide, which leaves a surface of 0.8 after
            // the margin.
            var width = Resources.Load<Sprite>(sprite)?.Size.X ?? 1f;
            collider.Size = new Vector2(width - 0.2f, 0.12f);
            // Half the thickness is taken off so that the upper face lies exactly at the given
            // top. For the checkout, 1.38 puts the middle at 1.32 and the surface from 1.26 to
            // 1.38 above StandLine.
            collider.Offset = new Vector2(0f, top - 0.06f);
        }
        BuildingFittings.Place(floor, index);
        ShopCheckout.Place(floor, index);
        PlayThings.Place(floor, index, GroundTop);
        return floor.AddComponent<Floor>();
    }

    /// <summary>The furniture of each floor from the left: its name, sprite, x and the height of the top it carries (0 for none).</summary>
    private static IEnumerable<(string Name, string Sprite, float X, float Top)> Furniture(int floor)
    {
        // The same three pieces recur on several floors, each in the variant for its floor; a
        // floor may leave some of them unused.
        var counter = InteriorArt.Variant(InteriorArt.Counter, floor);
        var shelf = InteriorArt.Variant(InteriorArt.Shelf, floor);
        var table = InteriorArt.Variant(InteriorArt.Table, floor);
        // X counts from the building's middle, negative in the left half. Top counts from the
        // piece's own foot, not from the floor's bottom, since the surface is a child of the
        // piece.
        return floor switch
        {
            // Shop and gifts: checkout and shelves on the left, the gift shop and the street on the right (their own, GiftShop, Street).
            0 => [("Shelf", shelf, -10.2f, 0f), ("Checkout", counter, -7f, 1.38f)],
            // Clothes and beauty: the clothes shop on the left, the salon on the right.
            // The clothes shop's rails, fitting room and logo machine are its own (ClothesShop).
            1 => [("Mirror", InteriorArt.Mirror, 3.4f, 1.12f),
                ("Salon Counter", counter, 7.2f, 1.38f), ("Salon Table", table, 10.6f, 1.26f)],
            // Kitchen and drinks: the drinks bar (furnished with its machines) on the left, the kitchen on the right.
            // The kitchen's wood-fired oven stands at 3.2 (PizzaKitchen).
            2 => [("Kitchen Counter", counter, 6.6f, 1.38f), ("Kitchen Table", table, 10.2f, 1.26f)],
            // Music and sport: the music shop on the left, the sport shop on the right.
            _ => [("Stage", InteriorArt.Stage, -9.6f, 0.62f), ("Music Shelf", shelf, -6.5f, 0f), ("Ball Rack", InteriorArt.BallRack, 3.2f, 0f),
                ("Sport Table", table, 7f, 1.26f), ("Sport Counter", counter, 10.3f, 1.38f)],
        };
    }

    /// <summary>The car: the ground that rides between floors, seen through the doors.</summary>
    private static TweenLocalPosition Car(GameObject elevator)
    {
        var car = PropParts.Child(elevator, "ElevatorCollider");
        car.Layer = GroundLayer;
        var collider = car.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(2.1f, 0.2f);
        // With a height of 0.2 the ground reaches from 1.05 to 1.25, so its upper face is 0.05
        // above StandLine.
        collider.Offset = new Vector2(0f, StandLine - 0.05f);
        // The orders build the shaft from back to front: cabin -58, door leaves -56, frame -54.
        // Closed leaves therefore hide the cabin, and the frame covers the leaves where they
        // overlap.
        Sprite(car, "Cabin", InteriorArt.ElevatorCar, new Vector2(0f, StandLine), -58);
        var tween = car.AddComponent<TweenLocalPosition>();
        tween.Duration = 0.7f;
        tween.Ease = TweenEase.EaseInOut;
        // Only the timing is set here, no From or To, so a ride needs its ends set before the
        // tween is enabled.
        tween.Enabled = false;
        return tween;
    }

    /// <summary>
    /// Makes a floor's landing at the same height as the floor itself and returns its two door
    /// tweens, left leaf first.
    /// </summary>
    private static DoorTweens Doors(GameObject elevator, int floor)
    {
        var landing = PropParts.Child(elevator, "Landing" + (floor + 1));
        landing.Transform.LocalPosition = new Vector3(0f, floor * FloorStep, 0f);
        Sprite(landing, "Frame", InteriorArt.ElevatorFrame, new Vector2(0f, StandLine - 0.05f), -54);
        return new DoorTweens(Door(landing, -1f), Door(landing, 1f));
    }

    /// <summary>
    /// The side, -1 or 1, mirrors both the place and the slide: the left leaf goes from -DoorWidth
    /// / 2 to 1.1 further left, the right one the opposite way.
    /// </summary>
    private static TweenLocalPosition Door(GameObject landing, float side)
    {
        var closed = new Vector3(side * InteriorArt.DoorWidth / 2f, StandLine, 0f);
        var door = Sprite(landing, side < 0f ? "Door Left" : "Door Right", InteriorArt.ElevatorDoor, new Vector2(closed.X, closed.Y), -56);
        var tween = door.AddComponent<TweenLocalPosition>();
        // From is the place where the leaf already stands, so running the tween forward opens the
        // door and running it back closes it.
        tween.From = closed;
        tween.To = closed + new Vector3(side * DoorOpenShift, 0f, 0f);
        tween.Duration = 0.5f;
        tween.Ease = TweenEase.EaseInOut;
        tween.Enabled = false;
        return tween;
    }

    /// <summary>The dock: home at the top left, the floor buttons at the bottom right, the drawer button at the bottom left.</summary>
    private static void Dock(GameObject root)
    {
        var gui = UiChild(root, "GUI");
        ServiceTemplates.Fit(gui, sortingOrder: 10);
        // The cast holds because UiChild gives each object a RectTransform.
        var rect = (RectTransform)gui.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        // The anchor names a corner of the screen and the position counts from it, y upward: (0,
        // 1) with (84, -84) is 84 in from the left and 84 down from the top.
        Button(gui, "Dock/Home", DockArt.Home, new Vector2(0f, 1f), new Vector2(84f, -84f), 112f);
        // Each direction has a live and a deactivated button on the same spot, of which one is
        // shown. The view starts on the ground floor, so up starts live and down starts
        // deactivated; keep these in step with the camera's start.
        Button(gui, "UD/Dock/Up/Up", DockArt.Up, new Vector2(1f, 0f), new Vector2(-80f, 216f), BuildingDrawer.FloorButtonSize);
        Button(gui, "UD/Dock/Up/Up_Deactivated", DockArt.UpOff, new Vector2(1f, 0f), new Vector2(-80f, 216f), BuildingDrawer.FloorButtonSize).SetActive(false);
        Button(gui, "UD/Dock/Down/Down", DockArt.Down, new Vector2(1f, 0f), new Vector2(-80f, 94f), BuildingDrawer.FloorButtonSize).SetActive(false);
        Button(gui, "UD/Dock/Down/Down_Deactivated", DockArt.DownOff, new Vector2(1f, 0f), new Vector2(-80f, 94f), BuildingDrawer.FloorButtonSize);
        Button(gui, "Selection/Dock/Button", DockArt.Drawer, Vector2.Zero, new Vector2(94.5f, 87.5f), 112f);
    }

    /// <summary>
    /// Makes a button at a slash-separated path below the GUI, adding the holders that are missing
    /// on the way.
    /// </summary>
    private static GameObject Button(GameObject gui, string path, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var parent = gui;
        var names = path.Split('/');
        // All names but the last are holders, and existing ones are reused: "UD/Dock/Up/Up" makes
        // UD, Dock and Up, then "UD/Dock/Up/Up_Deactivated" finds all three and adds only its
        // button. New holders are stretched, so that an anchor at the end of the path still means
        // a corner of the whole GUI.
        foreach (var name in names[..^1]) parent = parent.Transform.Find(name)?.GameObject ?? Stretched(UiChild(parent, name));
        var button = UiChild(parent, names[^1]);
        var rect = (RectTransform)button.Transform;
        // With both anchors on one point, the size delta below is the button's actual size.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(size);
        button.AddComponent<Image>().Sprite = Resources.Load<Sprite>(sprite);
        button.AddComponent<Button>();
        var press = button.AddComponent<TweenScale>();
        press.Duration = 0.12f;
        press.Ease = TweenEase.EaseOut;
        press.Enabled = false;
        return button;
    }

    /// <summary>
    /// Makes the rectangle fill its parent: anchors on opposite corners with no size difference.
    /// Returns the same object, so that it can end the lookup in Button.
    /// </summary>
    private static GameObject Stretched(GameObject go)
    {
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    private static GameObject AudioShot()
    {
        var template = GameObject.CreateTemplate(AudioShotTemplate);
        // Silent on creation, so a copy sounds only when it is told to play.
        template.AddComponent<AudioSource>().PlayOnAwake = false;
        return template;
    }

    /// <summary>
    /// Adds a picture at a place in the parent's units; a higher order is drawn in front. The
    /// method shares its name with the Sprite type, which the type argument below still refers to.
    /// </summary>
    private static GameObject Sprite(GameObject parent, string name, string sprite, Vector2 position, int order)
    {
        var go = PropParts.Child(parent, name);
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = order;
        return go;
    }


    private static GameObject UiChild(GameObject parent, string name)
    {
        // The layer is set on each UI object, since a child does not take over its parent's layer.
        var child = new GameObject(name) { Layer = ServiceTemplates.UiLayer };
        child.AddComponent<RectTransform>();
        // Parented after the RectTransform is added and without keeping the world position, so the
        // child takes its place and scale from the parent.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
