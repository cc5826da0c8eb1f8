using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillo.Services.Ads;
using Quillo.Services.PromoPopup;
using Quillo.Services.State;
using ShopTower.Content;
using ShopTower.Content.Art;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace ShopTower.Bench;

/// <summary>
/// A frame of the building reached the way a child reaches it: the title, the play button, the level select, the
/// ground floor's button. Its props are as built, or each one put in twice or four times, to see how a frame grows
/// with them: the copies piled beside their originals, or each floor's contents copied to stand apart.
/// </summary>
[MemoryDiagnoser]
public class BuildingFrameBenchmarks
{
    /// <summary>Where the copies of the props stand.</summary>
    public enum Placement
    {
        /// <summary>Each copy 0.4 units beside its original, on screen: the copies overlap each other and their neighbours.</summary>
        Beside,

        /// <summary>
        /// What stands on each floor (rooms, furniture, holders, zones and props) copied whole, each copy shifted by more
        /// than the building's width, off the camera's view: a copy meets the copies of what its original meets.
        /// </summary>
        Apart,
    }

    private const float BesideStep = 0.4f;
    private const float ApartMargin = 20f;

    private EngineRuntime _runtime = null!;

    /// <summary>How many of each prop stand in the building.</summary>
    [Params(1, 2, 4)]
    public int Props { get; set; }

    [Params(Placement.Beside, Placement.Apart)]
    public Placement Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The ad networks answer on their own timers, as in the app's window.
        AdNetworks.ResetShared();
        AdNetworks.AnswerOnTimers = true;
        _runtime = BenchRuntime.Create();
        GameContent.Register(_runtime);
        // A device that has launched before: the promo popup does not cover the title screen.
        PromoPopup.prefVal = (Application.Version, PromoPopup.LaunchesPerVersion);
        _runtime.LoadScene(GameContent.FirstScene);
        StepUntil<IntroState>(300);
        _runtime.StepSeconds(1f);
        Tap(Single(SpriteNames.PlayButton).Center);
        _runtime.StepSeconds(1.5f);
        TapAt(Intro.Instance!.m_GUI!.Transform.Find("Levels/Floor1")!);
        StepUntil<GameState>(400);
        _runtime.StepSeconds(2f);
        var sets = Copies == Placement.Beside ? Duplicate(PropObjects(), Props - 1, BesideStep) : DuplicateApart(Props - 1);
        // Past the hints that show once, after a few seconds.
        _runtime.StepSeconds(12f);
        RequireAwake(sets);
        _runtime.Step(0.02f);
        Console.WriteLine($"// {Props}x {Copies}: {_runtime.Physics2DWorld.TriggerPairCount} trigger pairs a step, {_runtime.Physics2DWorld.ColliderCount} colliders awake");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void BuildingFrame() => _runtime.Step(0.02f);

    private void StepUntil<TState>(int frames)
    {
        for (var i = 0; i < frames && !(StateManager.Instance!.GetState().ValueOut(out var state) && state is TState); i++) _runtime.Step();
        if (!(StateManager.Instance!.GetState().ValueOut(out var reached) && reached is TState))
            throw new InvalidOperationException($"The game did not reach {typeof(TState).Name}.");
    }

    private Rect Single(string sprite)
    {
        foreach (var item in _runtime.DrawList.Items)
            if (item.Sprite?.Name == sprite) return item.ScreenBounds;
        throw new InvalidOperationException($"No {sprite} is drawn.");
    }

    private void TapAt(Transform target)
    {
        var camera = Intro.Instance!.m_GUI!.GetComponentInChildren<Camera>()!;
        var screen = camera.WorldToScreenPoint(target.Position);
        Tap(new Vector2(screen.X, screen.Y));
    }

    private void Tap(Vector2 point)
    {
        _runtime.Input.PointerDown(0, point);
        _runtime.Step();
        _runtime.Input.PointerUp(0);
        _runtime.Step();
    }

    /// <summary>The width of the floors, from the leftmost to the rightmost edge of a collider.</summary>
    private static float BuildingWidth()
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var floor in App.Instance!.m_Camera!.m_FloorObjects)
        foreach (var collider in floor.GetComponentsInChildren<Collider2D>(includeInactive: true))
        {
            var bounds = collider.Bounds;
            left = Math.Min(left, bounds.Min.X);
            right = Math.Max(right, bounds.Max.X);
        }
        return right - left;
    }

    /// <summary>The props of every floor, each object once, those inside another prop going with it.</summary>
    private static List<GameObject> PropObjects()
    {
        var props = new List<GameObject>();
        foreach (var floor in App.Instance!.m_Camera!.m_FloorObjects)
        foreach (var prop in floor.GetComponentsInChildren<InteractableObject>(includeInactive: true))
            if (prop.Transform.Parent?.GetComponentInParent<InteractableObject>() is null && !props.Contains(prop.GameObject))
                props.Add(prop.GameObject);
        return props;
    }

    /// <summary>Everything that stands on a floor: its rooms, furniture, holders and zones as well as its props.</summary>
    private static List<GameObject> FloorContents()
    {
        var contents = new List<GameObject>();
        foreach (var floor in App.Instance!.m_Camera!.m_FloorObjects)
        foreach (var child in floor.Transform.Children)
            contents.Add(child.GameObject);
        return contents;
    }

    /// <summary>
    /// Copies what stands on each floor, each copy more than the building's width further to the right, and widens the
    /// floors to hold them: the game keeps what stands on a floor inside the floor's rectangle.
    /// </summary>
    private static List<GameObject[]> DuplicateApart(int copies)
    {
        var step = BuildingWidth() + ApartMargin;
        var rects = App.Instance!.m_Camera!.m_FloorRects;
        for (var floor = 0; floor < rects.Count; floor++)
            rects[floor] = rects[floor] with { Width = rects[floor].Width + step * copies };
        return Duplicate(FloorContents(), copies, step);
    }

    /// <summary>Puts each object in again, as many more times, each copy a step further to the side; answers each original with its copies.</summary>
    private static List<GameObject[]> Duplicate(List<GameObject> originals, int copies, float step)
    {
        var sets = new List<GameObject[]>();
        foreach (var original in originals)
        {
            var set = new GameObject[copies + 1];
            set[0] = original;
            for (var copy = 1; copy <= copies; copy++)
            {
                set[copy] = Object.Instantiate(original, original.Transform.Parent);
                set[copy].Transform.Position = original.Transform.Position + new Vector3(step * copy, 0f, 0f);
            }
            sets.Add(set);
        }
        return sets;
    }

    /// <summary>Every copy must be as awake as its original: as many colliders in the world, as many behaviours enabled.</summary>
    private static void RequireAwake(List<GameObject[]> sets)
    {
        int colliders = 0, behaviours = 0;
        foreach (var set in sets)
        {
            var original = Awake(set[0]);
            colliders += original.Colliders;
            behaviours += original.Behaviours;
            for (var copy = 1; copy < set.Length; copy++)
                if (Awake(set[copy]) is var twin && (twin.Colliders < original.Colliders || twin.Behaviours < original.Behaviours))
                    throw new InvalidOperationException($"A copy of '{set[0].Name}' is not as awake as its original: {twin} against {original}.");
        }
        if (colliders == 0 || behaviours == 0) throw new InvalidOperationException("No prop is awake.");
        Console.WriteLine($"// the originals: {colliders} colliders and {behaviours} behaviours awake, each copy at least as many");
    }

    private static (int Colliders, int Behaviours) Awake(GameObject root)
    {
        int colliders = 0, behaviours = 0;
        foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            if (!behaviour.IsActiveAndEnabled) continue;
            behaviours++;
            if (behaviour is Collider2D { World: not null }) colliders++;
        }
        return (colliders, behaviours);
    }
}
