using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>
/// The real "Game" scene with every floor shown once, so that what stands there has started, and a finger that takes
/// things and characters (by the head) and carries them through the camera.
/// </summary>
public sealed class BuildingVisit : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    /// <summary>Loads the building; without every floor shown, only what stands on the first floor shown has started.</summary>
    public BuildingVisit(bool showEveryFloor = true)
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        if (showEveryFloor)
            for (var i = GameScene.Floors - 1; i >= 0; i--) Show(i, -CameraControll.SideOffset);
        else
            Runtime.StepSeconds(1f);
    }

    public RuntimeFixture Fixture => _fixture;

    public EngineRuntime Runtime => _fixture.Runtime;

    public static CameraControll Camera => App.Instance!.m_Camera!;

    public WorldFinger Finger => new(Runtime, Camera.m_Camera!);

    public RecordingAudioOutput Audio => Runtime.RecordedAudio();

    public static Transform FloorObject(int floor) => Camera.m_FloorObjects[floor].Transform;

    /// <summary>Shows a floor with the camera's middle at a point of it, and lets everything on it settle.</summary>
    public void Show(int floor, float x)
    {
        Camera.FastElevatorSwitch(floor);
        var camera = Camera.m_Camera!.Transform;
        camera.LocalPosition = camera.LocalPosition with { X = x };
        Runtime.StepSeconds(1f);
    }

    public static Character Person(string name) =>
        Camera.m_FloorObjects.SelectMany(f => f.GetComponentsInChildren<Character>(true)).Single(c => c.Name == name);

    public static T Item<T>(int floor, string name) where T : Component => FloorObject(floor).Find(name)!.GetComponent<T>()!;

    /// <summary>The middle of what a finger sees of a thing: its touch shape.</summary>
    public static Vector3 Middle(Component thing) => thing.GetComponent<Collider2D>()!.Bounds.Center;

    /// <summary>Takes a character by the head and lets go when its origin stands at a point.</summary>
    public void Walk(Character who, Vector3 to)
    {
        var head = who.GetComponentInChildren<HatTrigger>()!.Transform.Position;
        Finger.Carry(head, head + (to - who.Transform.Position));
        Runtime.StepSeconds(1f);
    }

    /// <summary>
    /// Takes a thing by its middle and carries it until its middle covers a point, as a child would look at the thing
    /// itself and not at the finger holding it (a carried thing rides a little above the finger); the finger stays down.
    /// </summary>
    public void Bring(Component thing, Vector3 to)
    {
        var grip = Middle(thing);
        Finger.Press(grip);
        Finger.MoveTo(grip, to);
        var miss = to - Middle(thing);
        Finger.MoveTo(to, to + miss with { Z = 0f }, frames: 3);
    }

    /// <summary>Takes a thing by its middle and lets go when its middle covers a point.</summary>
    public void Give(Component thing, Vector3 to)
    {
        Bring(thing, to);
        Finger.Lift();
        Runtime.StepSeconds(1f);
    }

    public void Tap(Vector3 world) => Runtime.Tap(Finger.Screen(world));

    /// <summary>The audio voice that plays a clip now.</summary>
    public RecordedVoice? Playing(AudioClip? clip) => Audio.Voices.Values.LastOrDefault(v => v.Clip == clip);

    public void Dispose() => _fixture.Dispose();
}
