/*
 * Builds a small but complete game scene for tests: camera, floors, elevator doors, services,
 * sounds and dock buttons, all wired into the app component. The whole tree is put together under
 * an inactive root, then the caller's hook runs, the root is activated and one frame is stepped,
 * so a test receives a building that has already started. Floors, floor rectangles and door pairs
 * share one index, counted from the ground floor at 0. Tests move time on with the wait helper and
 * dispose the fixture to reset the remote settings.
 */
using Quillo.Services.Bindings;
using ShopTower.Engine.UI;

namespace ShopTower.Game.Tests.core;

/// <summary>
/// A small building on a fake clock: four floors 6.75 high stacked 0.5 apart, 24 wide, the camera at depth -10 showing
/// one half, the elevator car and doors, the dock buttons on a canvas and the game services under the root.
/// </summary>
public sealed class BuildingFixture : IDisposable
{
    public const float FloorHeight = 6.75f;
    public const float FloorWidth = 24f;
    /// <summary>
    /// An orthographic size is half the view's height, so this one shows 6.75, exactly one floor.
    /// On a 16:9 screen the view is 12 wide, half of a floor.
    /// </summary>
    public const float OrthographicSize = 3.375f;
    public const int Floors = 4;
    public const float CarSeconds = 1f;

    /// <summary>
    /// The hook runs when everything is wired but the root is still inactive, which is the moment
    /// to change services or settings that the app reads as it starts.
    /// </summary>
    public BuildingFixture(Action<BuildingFixture>? beforeWake = null)
    {
        Fixture = new RuntimeFixture();
        // Built-in defaults of the remote settings, as the app has them: no seasonal event.
        RemoteConfig.ResetInstanceOnLoad();
        // The settings resource has to be in place before the app wakes at the end of the
        // constructor.
        Runtime.Resources.Add(RemoteConfig.DEFAULTS_RESOURCE,
            new TextAsset("RemoteConfigData", """{ "m_Data": [ { "Key": "SpecialEvent", "Type": 2, "StringValue": "" } ] }"""));
        Fixture.LoadEmptyScene("Game");
        Root = new GameObject("App");
        // Keeping the root inactive holds back the waking of components added below it. Activating
        // it earlier would start them while the fields assigned further down are still empty.
        Root.SetActive(false);
        App = Root.AddComponent<App>();
        var building = Child(Root, "Building");
        App.m_RootSceneObject = building;

        var cameraObject = Child(building, "Main Camera");
        // The view is 12 wide, so a centre at -6 shows the left half of the floor, from -12 to 0.
        cameraObject.Transform.LocalPosition = new Vector3(-6f, 0f, -10f);
        MainCamera = cameraObject.AddComponent<Camera>();
        MainCamera.OrthographicSize = OrthographicSize;
        cameraObject.AddComponent<TweenPosition>().Enabled = false;

        var services = Child(building, "Services");
        Camera = Child(services, "Camera").AddComponent<CameraControll>();
        Camera.m_Camera = MainCamera;
        Camera.m_MinX = -FloorWidth / 2f;
        Camera.m_MaxX = FloorWidth / 2f;
        Camera.m_SoftOffset = 1f;

        var floors = Child(building, "Floors");
        var elevator = Child(building, "Elevator");
        var car = Child(elevator, "ElevatorCollider");
        var carTween = car.AddComponent<TweenLocalPosition>();
        carTween.Duration = CarSeconds;
        carTween.Enabled = false;
        Camera.m_ElevatorCollider = carTween;
        // Each pass adds one entry to all three camera lists, so index i means the same floor in
        // each. Floors repeat every 7.25, which puts their bases at 0, 7.25, 14.5 and 21.75.
        for (var i = 0; i < Floors; i++)
        {
            var y = i * (FloorHeight + 0.5f);
            var floor = Child(floors, "Floor" + (i + 1));
            floor.Transform.Position = new Vector3(0f, y, 0f);
            Camera.m_FloorObjects.Add(floor.AddComponent<Floor>());
            Camera.m_FloorRects.Add(new Rect(-FloorWidth / 2f, y, FloorWidth, FloorHeight));
            Camera.m_DoorTweens.Add(new DoorTweens(Door(elevator, i, -1f), Door(elevator, i, 1f)));
        }

        App.m_Camera = Camera;
        App.m_Zorder = Child(services, "Zorder").AddComponent<Zorder>();
        App.m_Inputs = Child(services, "Input").AddComponent<InputProcess>();
        App.m_Clothes = Child(services, "Clothes").AddComponent<ClothesManager>();
        var sounds = Child(services, "Sounds");
        sounds.AddComponent<AudioSource>();
        App.m_Sounds = sounds.AddComponent<SoundManager>();
        App.m_Sounds.m_Sounds = new AudioClip?[SoundManager.CatalogueSize];
        // Every sound type gets a silent clip named after it, so a test can tell by name which
        // sound was played. The slot for no sound stays null. At 22050 samples a second, 2205
        // samples last a tenth of a second.
        for (var i = 0; i < SoundManager.CatalogueSize; i++)
            if (i != (int)SoundType.None) App.m_Sounds.m_Sounds[i] = new AudioClip(((SoundType)i).ToString(), new float[2205], 22050);
        var shot = GameObject.CreateTemplate("AudioShot");
        shot.AddComponent<AudioSource>().PlayOnAwake = false;
        App.m_Sounds.m_AudioShot = shot;
        App.m_Gravity = Child(services, "Gravity").AddComponent<GravityManager>();
        App.m_Reposition = Child(services, "Reposition").AddComponent<CharRepositioning>();
        var particles = Child(services, "Particles").AddComponent<Particles>();
        particles.m_Particles = [Template("Sparkle"), Template("Confetti")];
        App.m_Particles = particles;

        var gui = UiChild(Root, "GUI");
        gui.AddComponent<Canvas>();
        Button(gui, "Dock/Home", new Vector2(80f, 640f));
        Button(gui, "UD/Dock/Up/Up", new Vector2(1200f, 220f));
        Button(gui, "UD/Dock/Up/Up_Deactivated", new Vector2(1200f, 220f));
        Button(gui, "UD/Dock/Down/Down", new Vector2(1200f, 100f));
        Button(gui, "UD/Dock/Down/Down_Deactivated", new Vector2(1200f, 100f));
        Button(gui, "Selection/Dock/Button", new Vector2(90f, 90f));

        // The dock as it stands on the ground floor.
        Find(App.UpDeactivatedPath).SetActive(false);
        Find(App.DownButtonPath).SetActive(false);

        // The order matters: the hook sees the finished but sleeping tree, activation wakes it,
        // and the step runs its first frame before the constructor returns.
        beforeWake?.Invoke(this);
        Root.SetActive(true);
        Runtime.Step();
    }

    public RuntimeFixture Fixture { get; }

    public EngineRuntime Runtime => Fixture.Runtime;

    public GameObject Root { get; }

    public App App { get; }

    public CameraControll Camera { get; set; }

    public Camera MainCamera { get; }

    public RecordingAudioOutput Audio => Runtime.RecordedAudio();

    public IEnumerable<string> Played => Runtime.PlayedClips();

    /// <summary>
    /// Paths are relative to the root, and one that matches nothing fails here with a null
    /// reference.
    /// </summary>
    public GameObject Find(string path) => Root.Transform.Find(path)!.GameObject;

    /// <summary>Steps frames for a span of game time at 50 frames per second.</summary>
    public void Wait(float seconds)
    {
        // The span is rounded to whole frames of 0.02 seconds: 1 second is 50 steps, and anything
        // below 0.01 seconds is none.
        for (var i = 0; i < (int)MathF.Round(seconds * 50f); i++) Runtime.Step(0.02f);
    }

    public void Dispose()
    {
        Fixture.Dispose();
        // The settings instance is held statically and outlives this fixture, so it is reset here
        // as well as at construction to keep one test's values from reaching the next.
        RemoteConfig.ResetInstanceOnLoad();
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static GameObject UiChild(GameObject parent, string name)
    {
        var child = new GameObject(name);
        // The rect transform is added before parenting, and it replaces the plain transform, which
        // is what lets callers cast the child's transform.
        child.AddComponent<RectTransform>();
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// The side is -1 for the left leaf and 1 for the right. A closed leaf stands 0.5 from the
    /// middle and an open one 0.5 + 0.9 = 1.4, so the pair slides apart. On floor 2 the height is 2
    /// × 7.25 + 1.5 = 16. The tween starts disabled, so the door stays closed until something
    /// enables it.
    /// </summary>
    private static TweenLocalPosition Door(GameObject elevator, int floor, float side)
    {
        var door = Child(elevator, $"Door {floor} {side}");
        var closed = new Vector3(side * 0.5f, floor * (FloorHeight + 0.5f) + 1.5f, 0f);
        door.Transform.LocalPosition = closed;
        var tween = door.AddComponent<TweenLocalPosition>();
        tween.From = closed;
        tween.To = closed + new Vector3(side * 0.9f, 0f, 0f);
        tween.Duration = 0.5f;
        tween.Enabled = false;
        return tween;
    }

    private static GameObject Template(string name)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<ParticleSystem>();
        return template;
    }

    /// <summary>
    /// Walks the path from the GUI object and creates only the parts that are missing, so the up
    /// and down buttons share a single "UD/Dock" branch. The image, button and tween go on the last
    /// part, and only when it is newly created.
    /// </summary>
    private static void Button(GameObject gui, string path, Vector2 centre)
    {
        var parent = gui;
        var names = path.Split('/');
        for (var i = 0; i < names.Length; i++)
        {
            var existing = parent.Transform.Find(names[i]);
            if (existing is not null)
            {
                parent = existing.GameObject;
                continue;
            }
            var child = UiChild(parent, names[i]);
            var rect = (RectTransform)child.Transform;
            if (i == names.Length - 1)
            {
                // Anchoring to the parent's bottom-left corner makes the given centre a distance
                // from that corner.
                rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
                rect.AnchoredPosition = centre;
                rect.SizeDelta = new Vector2(80f, 80f);
                child.AddComponent<Image>();
                child.AddComponent<Button>();
                var scale = child.AddComponent<TweenScale>();
                scale.Duration = 0.1f;
                scale.Enabled = false;
            }
            else
            {
                // Parts in between stretch over their whole parent. Their bottom-left corners
                // therefore coincide with the GUI object's, and a button's position does not
                // depend on how deep its path is.
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.SizeDelta = Vector2.Zero;
            }
            parent = child;
        }
    }
}
