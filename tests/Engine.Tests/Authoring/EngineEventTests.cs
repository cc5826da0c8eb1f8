/*
 * Checks how an EngineEvent runs its two kinds of callback: stored calls, which name a target
 * object and a method, and listeners, which are plain delegates. Counter writes down what reaches
 * it, so order and arguments can be compared as strings. Holder carries an event in a component
 * field, which lets Instantiate copy it along with its object.
 */
namespace ShopTower.Engine.Tests.Authoring;

public sealed class EngineEventTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public EngineEventTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    public sealed class Counter : MonoBehaviour
    {
        public readonly List<string> Calls = new();

        public void Ring() => Calls.Add("ring");

        public void Add(int amount) => Calls.Add("add " + amount);

        public void Label(string text) => Calls.Add("label " + text);
    }

    public sealed class Holder : MonoBehaviour
    {
        [SerializeField] public EngineEvent OnUse = new();
    }

    [Fact]
    public void Stored_calls_run_first_then_the_listeners_each_in_the_order_they_were_added()
    {
        var counter = new GameObject("Counter").AddComponent<Counter>();
        var evt = new EngineEvent();
        evt.AddPersistentCall(new PersistentCall(counter, nameof(Counter.Add), 2));
        evt.AddListener(() => counter.Calls.Add("listener"));
        evt.AddPersistentCall(new PersistentCall(counter, nameof(Counter.Ring)));
        // This stored call switches off the counter's own object before the listener runs. The
        // listener is expected all the same, so an inactive target does not end the invoke.
        evt.AddPersistentCall(new PersistentCall(counter.GameObject, nameof(GameObject.SetActive), false));

        evt.Invoke();

        // The listener was added between the stored calls yet comes last: the kind of callback
        // decides first, the order of adding only within a kind.
        Assert.Equal(["add 2", "ring", "listener"], counter.Calls);
        Assert.False(counter.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_target_is_passed_over_and_a_missing_method_is_reported()
    {
        var gone = new GameObject("Gone").AddComponent<Counter>();
        var kept = new GameObject("Kept").AddComponent<Counter>();
        var evt = new EngineEvent();
        evt.AddPersistentCall(new PersistentCall(gone, nameof(Counter.Ring)));
        evt.AddPersistentCall(new PersistentCall(kept, "Missing"));
        evt.AddPersistentCall(new PersistentCall(kept, nameof(Counter.Label), "x"));
        Object.DestroyImmediate(gone.GameObject);

        evt.Invoke();

        // The list of a destroyed component can still be read, as the C# object outlives its
        // removal from the scene.
        Assert.Empty(gone.Calls);
        Assert.Equal(["label x"], kept.Calls);
        Assert.Contains(_engine.Errors, e => e.Message.Contains("'Missing'"));
    }

    [Fact]
    public void A_listener_removed_while_the_event_runs_is_still_called_that_time_only()
    {
        var evt = new EngineEvent();
        var calls = 0;
        // Declared before the lambda is assigned, because the lambda has to name itself to be
        // removed.
        Action? once = null;
        once = () =>
        {
            calls++;
            evt.RemoveListener(once!);
        };
        evt.AddListener(once);
        evt.Invoke();
        evt.Invoke();
        Assert.Equal(1, calls);
        Assert.Equal(0, evt.ListenerCount);
    }

    [Fact]
    public void Instantiate_points_stored_calls_at_the_copies_and_leaves_listeners_behind()
    {
        var template = new GameObject("Button");
        var counter = template.AddComponent<Counter>();
        var holder = template.AddComponent<Holder>();
        holder.OnUse.AddPersistentCall(new PersistentCall(counter, nameof(Counter.Ring)));
        holder.OnUse.AddListener(() => { });

        var copy = Object.Instantiate(template);
        copy.GetComponent<Holder>()!.OnUse.Invoke();

        Assert.Empty(counter.Calls);
        // The copy's event rang the copy's own counter while the template's stayed empty, so the
        // target was remapped and not merely carried over.
        Assert.Equal(["ring"], copy.GetComponent<Counter>()!.Calls);
        Assert.Equal(0, copy.GetComponent<Holder>()!.OnUse.ListenerCount);
    }
}
