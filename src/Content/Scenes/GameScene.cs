using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Gui;
using ShopTower.Engine.UI;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The scene "Game": the building's four shop floors stacked 0.5 apart with the elevator in the middle, its camera on
/// one half of a floor, the game services, the dock (home, the floor buttons and the drawer button with its tip) and
/// the character drawer with its own camera and tray far below the building. Things to wear, hold, sit on and eat stand
/// on the floors.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public const int FloorCount = 4;
    public const float FloorGap = 0.5f;
    public const float OrthographicSize = 3.375f;

    /// <summary>Where the props stand: on the wooden floor, a little in front of the wall.</summary>
    public const float StandY = 0.95f;

    public const int GroundLayer = 8;

    /// <summary>The dock's canvas units: the drawer's lift of 372 units is its height in the window.</summary>
    public static readonly Vector2 DockReference = new(2208f, 1242f);

    public const float DockButtonSize = 118f;

    /// <summary>The drawer's root, far below the building, so that only its own camera sees it.</summary>
    public static readonly Vector3 RigPlace = new(6.5f, -100f, 0f);

    public const float DrawerOpenedHeight = 2.825f;
    public const float DrawerClosedHeight = 5.225f;
    public const float DrawerSeconds = 0.45f;

    /// <summary>The first shoppers wait in the drawer; the others are in the shops.</summary>
    public const int DrawerShoppers = 4;

    public static void Build(Scene scene)
    {
        var root = new GameObject("App");
        root.SetActive(false);
        var app = root.AddComponent<App>();
        var building = Child(root, "Building");
        app.m_RootSceneObject = building;

        var cameraObject = Child(building, "Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(-CameraControll.SideOffset, OrthographicSize, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Palette.SkyTop;
        var ride = cameraObject.AddComponent<TweenPosition>();
        ride.Enabled = false;

        var services = Child(building, "Services");
        var control = Child(services, "Camera").AddComponent<CameraControll>();
        control.m_Camera = camera;
        control.m_Tween = ride;
        control.m_MinX = -RoomArt.Width / 2f;
        control.m_MaxX = RoomArt.Width / 2f;
        control.m_SoftOffset = 1f;
        app.m_Camera = control;
        app.m_Zorder = Child(services, "Zorder").AddComponent<Zorder>();
        app.m_Inputs = Child(services, "Input").AddComponent<InputProcess>();
        app.m_Clothes = Child(services, "Clothes").AddComponent<ClothesManager>();
        app.m_Sounds = Sounds(services);
        app.m_Gravity = Child(services, "Gravity").AddComponent<GravityManager>();
        app.m_Reposition = Child(services, "Reposition").AddComponent<CharRepositioning>();
        app.m_Particles = Effects(services);

        var floors = Child(building, "Floors");
        var elevator = Child(building, "Elevator");
        var car = Child(elevator, "ElevatorCollider").AddComponent<TweenLocalPosition>();
        car.Duration = CameraControll.RideSeconds;
        car.Enabled = false;
        control.m_ElevatorCollider = car;
        for (var i = 0; i < FloorCount; i++)
        {
            var y = i * (RoomArt.Height + FloorGap);
            var floor = Child(floors, "Floor" + (i + 1));
            floor.Transform.Position = new Vector3(0f, y, 0f);
            control.m_FloorObjects.Add(floor.AddComponent<Floor>());
            control.m_FloorRects.Add(new Rect(-RoomArt.Width / 2f, y, RoomArt.Width, RoomArt.Height));
            control.m_DoorTweens.Add(new DoorTweens(Door(elevator, y, -1f), Door(elevator, y, 1f)));
            Room(floor, i);
            Furnish(floor, i);
        }

        var gui = Dock(root);
        Drawer(root, gui);
        root.SetActive(true);
    }

    private static void Room(GameObject floor, int index)
    {
        var room = Child(floor, "Room");
        room.Transform.LocalPosition = new Vector3(-RoomArt.Width / 2f, 0f, 5f);
        var renderer = room.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Room(index));
        renderer.SortingOrder = -100;
        var ground = Child(floor, "Ground");
        ground.Layer = GroundLayer;
        ground.Transform.LocalPosition = new Vector3(0f, RoomArt.FloorTop / 2f - 0.45f, 0f);
        var shape = ground.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(RoomArt.Width, RoomArt.FloorTop - 0.9f);
    }

    private static TweenLocalPosition Door(GameObject elevator, float floorY, float side)
    {
        var door = Child(elevator, side < 0f ? "DoorLeft" : "DoorRight");
        var closed = new Vector3(side * RoomArt.DoorSize.X / 2f, floorY + RoomArt.FloorTop, 4f);
        door.Transform.LocalPosition = closed;
        var renderer = door.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.ElevatorDoor);
        renderer.SortingOrder = -90;
        var tween = door.AddComponent<TweenLocalPosition>();
        tween.From = closed;
        // Open, each leaf stands beside the frame.
        tween.To = new Vector3(side * (RoomArt.DoorSize.X / 2f + 1.5f), closed.Y, closed.Z);
        tween.Duration = 0.5f;
        tween.Ease = TweenEase.EaseInOut;
        tween.Enabled = false;
        return tween;
    }

    /// <summary>What stands on each floor: gifts and toys to hold, food and a bench, things to wear, music.</summary>
    private static void Furnish(GameObject floor, int index)
    {
        switch (index)
        {
            case 0:
                Wearable<MountRefactor>(floor, "Teddy", SpriteNames.Teddy, new Vector2(-8.5f, StandY), MountType.RightHand, new Vector3(0f, -0.05f, -0.01f));
                Wearable<MountRefactor>(floor, "Balloon", SpriteNames.Balloon, new Vector2(-4.2f, StandY), MountType.LeftHand, new Vector3(0f, 0.1f, -0.01f));
                Wearable<MountRefactor>(floor, "Gift Box", SpriteNames.GiftBox, new Vector2(4.5f, StandY), MountType.BothHands, new Vector3(0f, 0f, -0.02f));
                Shopper(floor, CharacterArt.Looks[4], new Vector2(-6.2f, StandY));
                break;
            case 1:
                Food(floor, "Apple", SpriteNames.Apple, new Vector2(-8.2f, StandY), Palette.Red);
                Food(floor, "Ice Cream", SpriteNames.IceCream, new Vector2(-3.6f, StandY), Palette.Pink);
                Seat(floor, new Vector2(6f, StandY));
                break;
            case 2:
                Wearable<MountRefactor>(floor, "Sun Hat", SpriteNames.Hat, new Vector2(-8.8f, StandY), MountType.Hat, new Vector3(0f, 0.06f, -0.02f));
                Wearable<GlassesMount>(floor, "Glasses", SpriteNames.Glasses, new Vector2(-7.4f, StandY + 0.1f), MountType.Glasses, Vector3.Zero);
                Wearable<BeardMount>(floor, "Beard", SpriteNames.Beard, new Vector2(-3.5f, StandY), MountType.Beard, Vector3.Zero);
                Wearable<MountRefactor>(floor, "Necklace", SpriteNames.Necklace, new Vector2(3.6f, StandY), MountType.Necklace, new Vector3(0f, 0.05f, -0.02f));
                Shoes(floor, new Vector2(8.6f, StandY));
                Shopper(floor, CharacterArt.Looks[5], new Vector2(-5.7f, StandY));
                break;
            default:
                Wearable<MountToOtherHand>(floor, "Maraca", SpriteNames.Maraca, new Vector2(-8f, StandY), MountType.Instrument, new Vector3(0f, 0.05f, -0.01f));
                Wearable<MountRefactor>(floor, "Ball", SpriteNames.Ball, new Vector2(4.2f, StandY), MountType.BothHands, new Vector3(0f, 0f, -0.02f));
                break;
        }
    }

    private static T Wearable<T>(GameObject floor, string name, string sprite, Vector2 at, MountType type, Vector3 pose) where T : MountRefactor, new()
    {
        var go = Prop(floor, name, sprite, at);
        var item = go.AddComponent<T>();
        item.m_Type = type;
        item.m_Position = pose;
        // Worn under a character's trigger, whose scale is the building's.
        item.m_Scale = new Vector3(1f / Character.BuildingScale);
        item.m_HasMountSound = true;
        item.m_SoundType = SoundType.WearClothes;
        item.m_Emotion = ExpressionType.Smile;
        return item;
    }

    private static void Shoes(GameObject floor, Vector2 at)
    {
        var pair = new GameObject("Shoes");
        pair.Transform.SetParent(floor.Transform, worldPositionStays: false);
        pair.Transform.LocalPosition = new Vector3(at, 0f);
        foreach (var (side, x) in new[] { ("Left", -0.24f), ("Right", 0.24f) })
        {
            var shoe = Child(pair, side);
            shoe.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var renderer = shoe.AddComponent<SpriteRenderer>();
            renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Shoe);
            renderer.FlipX = side == "Left";
        }
        pair.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.3f);
        pair.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, 0.12f);
        pair.AddComponent<ObjectBottom>();
        var mount = pair.AddComponent<ShoeMount>();
        mount.m_Type = MountType.Shoes;
        mount.m_PickSound = SoundType.PickShoe;
        mount.m_DropSound = SoundType.DropShoe;
        mount.m_HasMountSound = true;
        mount.m_SoundType = SoundType.WearClothes;
    }

    private static void Food(GameObject floor, string name, string sprite, Vector2 at, Color color)
    {
        var go = Prop(floor, name, sprite, at);
        go.AddComponent<GravityObject>();
        go.AddComponent<CanEatFood>().m_Eatable = true;
        go.AddComponent<ObjectColor>().m_Color = color;
    }

    private static void Seat(GameObject floor, Vector2 at)
    {
        var go = Prop(floor, "Bench", SpriteNames.Bench, at);
        var seat = go.AddComponent<AnimationSnapper>();
        seat.m_MyOffset = new Vector3(0f, 0.7f, 0f);
        seat.m_SnapTags = ["Character"];
        seat.m_Emotion = ExpressionType.Smile;
        seat.m_LockAnimation = true;
        seat.m_StateName = "Sit";
        seat.m_MinDistance = 1.2f;
    }

    private static GameObject Prop(GameObject floor, string name, string sprite, Vector2 at)
    {
        var go = Child(floor, name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        if (renderer.Sprite is { } picture)
        {
            var shape = go.AddComponent<BoxCollider2D>();
            shape.Size = picture.Size;
            shape.Offset = picture.LocalRect.Center;
        }
        go.AddComponent<ObjectBottom>();
        return go;
    }

    /// <summary>A shopper with its hand, body, head and feet zones, standing on a floor or waiting in the drawer.</summary>
    public static Character Shopper(GameObject parent, CharacterArt.Look look, Vector2 at)
    {
        var go = new GameObject(look.Name) { Tag = "Character", Layer = Character.RestLayer };
        go.SetActive(false);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(Character.BuildingScale);
        var picture = Child(go, "Body1");
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Character(look.Name));
        renderer.SortingOrder = 5;
        var body = go.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(CharacterArt.Size.X * 0.7f, CharacterArt.Height);
        body.Offset = new Vector2(0f, CharacterArt.Height / 2f);
        go.AddComponent<ObjectBottom>();
        var character = go.AddComponent<Character>();

        character.m_BodyTrigger = Zone<CharacterTriggerBody>(go, character, "Body", CharacterArt.BodyCentre, new Vector2(0.6f, 0.5f) * CharacterArt.K,
            MountType.Body, MountType.Necklace);
        character.m_RightTrigger = Zone<CharacterTriggerHand>(go, character, "RightArm3 1", CharacterArt.RightHand, new Vector2(0.35f, 0.35f) * CharacterArt.K,
            MountType.RightHand, MountType.BothHands, MountType.Instrument);
        character.m_LeftTrigger = Zone<CharacterTriggerHand>(go, character, "LeftArm3 1", CharacterArt.LeftHand, new Vector2(0.35f, 0.35f) * CharacterArt.K,
            MountType.LeftHand, MountType.BothHands, MountType.Instrument);
        var head = Zone<HatTrigger>(go, character, "Head", CharacterArt.HeadCentre, new Vector2(1f, 0.9f) * CharacterArt.K,
            MountType.Hat, MountType.Glasses, MountType.Beard);
        Child(head.GameObject, "Eyes").Transform.LocalPosition = new Vector3(0f, -0.06f * CharacterArt.K, -0.01f);
        Child(head.GameObject, "EyesOpen").Transform.LocalPosition = new Vector3(0f, -0.06f * CharacterArt.K, 0f);
        Child(head.GameObject, "Mouth").Transform.LocalPosition = new Vector3(0f, -0.24f * CharacterArt.K, -0.01f);
        Child(head.GameObject, "BeardParent").Transform.LocalPosition = new Vector3(0f, -0.24f * CharacterArt.K, -0.01f);
        Zone<ShoeTrigger>(go, character, "Feet", CharacterArt.Feet, new Vector2(0.6f, 0.2f) * CharacterArt.K, MountType.Shoes);
        go.SetActive(true);
        return character;
    }

    private static T Zone<T>(GameObject character, Character owner, string name, Vector2 at, Vector2 size, params MountType[] kinds) where T : CharacterTrigger, new()
    {
        var zone = Child(character, name);
        zone.Layer = Character.RestLayer;
        zone.Transform.LocalPosition = new Vector3(at, 0f);
        var shape = zone.AddComponent<BoxCollider2D>();
        shape.Size = size;
        shape.IsTrigger = true;
        var trigger = zone.AddComponent<T>();
        trigger.m_Parent = owner;
        trigger.m_AvailableTypes.AddRange(kinds);
        return trigger;
    }

    private static SoundManager Sounds(GameObject services)
    {
        var go = Child(services, "Sounds");
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var sounds = go.AddComponent<SoundManager>();
        sounds.m_Sounds = new AudioClip?[SoundManager.CatalogueSize];
        for (var i = 0; i < SoundManager.CatalogueSize; i++)
            sounds.m_Sounds[i] = Resources.Load<AudioClip>(GameSounds.For((SoundType)i));
        var shot = GameObject.CreateTemplate("AudioShot");
        shot.AddComponent<AudioSource>().PlayOnAwake = false;
        sounds.m_AudioShot = shot;
        return sounds;
    }

    private static Particles Effects(GameObject services)
    {
        var particles = Child(services, "Particles").AddComponent<Particles>();
        particles.m_Particles = [Sparkles("ClothesWear", Palette.Gold), Sparkles("GiftOpen", Palette.Pink)];
        return particles;
    }

    private static GameObject Sparkles(string name, Color color)
    {
        var template = GameObject.CreateTemplate(name);
        var system = template.AddComponent<ParticleSystem>();
        var main = system.Main;
        main.Duration = 1f;
        main.Looping = false;
        main.StartLifetime = 0.8f;
        main.StartSpeed = 2.5f;
        main.StartSize = 0.22f;
        main.StartColor = color;
        main.GravityModifier = 0.3f;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 14));
        template.AddComponent<ParticleSystemRenderer>().Sprite = Resources.Load<Sprite>(SpriteNames.Sparkle);
        return template;
    }

    /// <summary>The dock on a screen canvas: home at the top left, the floor buttons at the bottom right, the drawer button at the bottom left.</summary>
    private static GameObject Dock(GameObject root)
    {
        var gui = new GameObject("GUI");
        gui.AddComponent<RectTransform>();
        gui.Transform.SetParent(root.Transform, worldPositionStays: false);
        gui.AddComponent<Canvas>().SortingOrder = 5;
        var scaler = gui.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DockReference;
        scaler.MatchWidthOrHeight = 1f;

        var home = Holder(gui, "Dock", Vector2.Zero, Vector2.One);
        home.AddComponent<GuiCanvasGroupDock>().Setup(GameKeys.GHome);
        Button(home, "Home", SpriteNames.HomeButton, new Vector2(0f, 1f), new Vector2(94.5f, -87.5f));

        var ud = Holder(Holder(gui, "UD", Vector2.Zero, Vector2.One), "Dock", Vector2.Zero, Vector2.One);
        var up = Slot(ud, "Up", new Vector2(1f, 0f), CharSelectionRefactor.UpLow);
        up.AddComponent<GuiCanvasGroupDock>().Setup(GameKeys.GUp);
        Button(up, "Up", SpriteNames.UpButton, new Vector2(0.5f), Vector2.Zero);
        Button(up, "Up_Deactivated", SpriteNames.UpButtonOff, new Vector2(0.5f), Vector2.Zero).SetActive(false);
        var down = Slot(ud, "Down", new Vector2(1f, 0f), CharSelectionRefactor.DownLow);
        down.AddComponent<GuiCanvasGroupDock>().Setup(GameKeys.GDown);
        Button(down, "Down", SpriteNames.DownButton, new Vector2(0.5f), Vector2.Zero).SetActive(false);
        Button(down, "Down_Deactivated", SpriteNames.DownButtonOff, new Vector2(0.5f), Vector2.Zero);

        var selection = Holder(Holder(gui, "Selection", Vector2.Zero, Vector2.One), "Dock", Vector2.Zero, Vector2.One);
        selection.AddComponent<GuiCanvasGroupDock>().Setup(GameKeys.GSelect);
        var drawerButton = Button(selection, "Button", SpriteNames.DrawerButton, Vector2.Zero, CharSelectionRefactor.ButtonLow);
        AddDockSlide(drawerButton);
        drawerButton.AddComponent<Button>();
        Tip(drawerButton);
        return gui;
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

    /// <summary>The slide that lifts a dock element above the open drawer and lowers it again.</summary>
    private static void AddDockSlide(GameObject go)
    {
        var slide = go.AddComponent<TweenAnchoredPosition>();
        slide.Duration = DrawerSeconds;
        slide.Ease = TweenEase.EaseInOut;
        slide.Enabled = false;
    }

    private static GameObject Holder(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    private static GameObject Slot(GameObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(DockButtonSize);
        rect.AnchoredPosition = position;
        AddDockSlide(go);
        return go;
    }

    private static GameObject Button(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 position)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(DockButtonSize);
        rect.AnchoredPosition = position;
        go.AddComponent<Image>().Sprite = Resources.Load<Sprite>(sprite);
        var press = go.AddComponent<TweenScale>();
        press.Duration = 0.1f;
        press.Enabled = false;
        return go;
    }

    /// <summary>The drawer: its root "Rig" far below the building with its camera and tray, and the shoppers waiting in it.</summary>
    private static void Drawer(GameObject root, GameObject gui)
    {
        var drawerObject = Child(root, "CharSelection");
        var rig = Child(drawerObject, "Rig");
        rig.Transform.Position = RigPlace;
        var cameraObject = Child(rig, "Camera");
        cameraObject.Transform.LocalPosition = new Vector3(-1.5f, DrawerClosedHeight, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Depth = 1f;
        var lift = cameraObject.AddComponent<TweenPositionY_NoOrder>();
        lift.Duration = DrawerSeconds;
        lift.Ease = TweenEase.EaseInOut;
        lift.Enabled = false;

        var tray = Child(rig, "Tray");
        tray.Transform.LocalPosition = new Vector3(-RoomArt.TraySize.X / 2f, -0.55f, 2f);
        var renderer = tray.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(SpriteNames.Tray);
        renderer.SortingOrder = -50;

        var drawer = drawerObject.AddComponent<CharSelectionRefactor>();
        drawer.m_OpenedHeight = DrawerOpenedHeight;
        drawer.m_ClosedHeight = DrawerClosedHeight;
        for (var i = 0; i < DrawerShoppers; i++)
        {
            var shopper = Shopper(rig, CharacterArt.Looks[i], Vector2.Zero);
            shopper.m_InGUI = true;
            shopper.m_CanOrderWhileDragging = false;
            drawer.m_CharactersInGUI.Add(shopper);
        }
        rig.SetActive(false);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
