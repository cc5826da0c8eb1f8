namespace ShopTower.Game.Tests.core.Interaction;

/// <summary>
/// The test building with ground to stand on (layer 8, depth 0) and props to pick up: touches go in as screen
/// pixels of world points seen through the game camera, at 50 frames per second.
/// </summary>
public sealed class PlayGround : IDisposable
{
    public const int GroundLayer = 8;
    public const float Step = 0.02f;

    public PlayGround()
    {
        Building = new BuildingFixture();
        // The camera stands at depth -10 and sees the whole depth range of the floors, dragged things included.
        Building.MainCamera.NearClipPlane = -20f;
    }

    public BuildingFixture Building { get; }

    public EngineRuntime Runtime => Building.Runtime;

    public App App => Building.App;

    public GravityManager Gravity => App.m_Gravity!;

    public InputProcess Inputs => App.m_Inputs!;

    public Transform Floor0 => Building.Camera.m_FloorObjects[0].Transform;

    /// <summary>A solid box of ground on layer 8, given by its world rectangle.</summary>
    public GameObject Ground(string name, float xMin, float yMin, float width, float height, float z = 0f)
    {
        var ground = BuildingFixture.Child(Floor0.GameObject, name);
        ground.Layer = GroundLayer;
        ground.Transform.Position = new Vector3(xMin + width / 2f, yMin + height / 2f, z);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        return ground;
    }

    /// <summary>A square prop of the given side standing with its bottom centre at <paramref name="bottom"/>.</summary>
    public T Prop<T>(string name, Vector2 bottom, float side = 0.5f, Action<T>? setUp = null) where T : OrderedObject, new()
    {
        var go = BuildingFixture.Child(Floor0.GameObject, name);
        go.SetActive(false);
        go.Transform.Position = new Vector3(bottom.X, bottom.Y + side / 2f, -1f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(side, side);
        var bottomLine = go.AddComponent<ObjectBottom>();
        bottomLine.m_Center = new Vector3(0f, -side / 2f, 0f);
        bottomLine.m_Width = side;
        var prop = go.AddComponent<T>();
        setUp?.Invoke(prop);
        go.SetActive(true);
        return prop;
    }

    public Vector2 Screen(Vector3 world)
    {
        var screen = Building.MainCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Press(int finger, Vector3 world) => Runtime.Input.PointerDown(finger, Screen(world));

    public void Move(int finger, Vector3 world) => Runtime.Input.PointerMove(finger, Screen(world));

    public void Release(int finger) => Runtime.Input.PointerUp(finger);

    public void Frame() => Runtime.Step(Step);

    public void Wait(float seconds) => Building.Wait(seconds);

    /// <summary>Presses a finger on a point and moves it there over a few frames to another, keeping it down.</summary>
    public void Drag(int finger, Vector3 from, Vector3 to, int frames = 5)
    {
        Press(finger, from);
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            Move(finger, Vector3.Lerp(from, to, i / (float)frames));
            Frame();
        }
    }

    public IEnumerable<string> Played => Building.Played;

    public void Dispose() => Building.Dispose();
}
