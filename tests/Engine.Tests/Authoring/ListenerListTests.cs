/*
 * Holds four kinds of event to the same rule: an invoke runs the listeners present when it began,
 * and changes made meanwhile count from the next one. Open turns a kind's name into a Probe, whose
 * Add, Remove and Invoke hide whether the event passes a value. Both theories then run the same
 * steps on each name in Kinds.
 */
using System.Numerics;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests;

public sealed class ListenerListTests
{
    /// <summary>Each kind of event seen through plain actions, so one table covers them all.</summary>
    private sealed class Probe
    {
        public required Action<Action> Add { get; init; }
        public required Action<Action> Remove { get; init; }
        public required Action Invoke { get; init; }
    }

    public static TheoryData<string> Kinds => new() { "engine event", "button click", "scroll view", "trigger entry" };

    /// <summary>
    /// The last arm takes "trigger entry" and any name not listed above it, so a kind added to
    /// Kinds needs an arm of its own to be tested as itself.
    /// </summary>
    private static Probe Open(string kind) => kind switch
    {
        "engine event" => Plain(new EngineEvent()),
        "button click" => Plain(new Button.ButtonClickedEvent()),
        "scroll view" => Typed(new ScrollRectEvent(), Vector2.One),
        _ => Typed(new EventTrigger.TriggerEvent(), new BaseEventData()),
    };

    private static Probe Plain(EngineEvent e) => new() { Add = e.AddListener, Remove = e.RemoveListener, Invoke = e.Invoke };

    private static Probe Typed<T>(EngineEvent<T> e, T value)
    {
        // Remembers the wrapper made for each listener. Wrapping again would give a different
        // delegate, and RemoveListener would then find nothing to remove.
        var wrapped = new Dictionary<Action, Action<T>>();
        Action<T> Wrap(Action listener) => wrapped.TryGetValue(listener, out var w) ? w : wrapped[listener] = _ => listener();
        return new() { Add = l => e.AddListener(Wrap(l)), Remove = l => e.RemoveListener(Wrap(l)), Invoke = () => e.Invoke(value) };
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_listener_that_removes_itself_during_an_invoke_does_not_skip_the_next(string kind)
    {
        var probe = Open(kind);
        var calls = new List<string>();
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            probe.Remove(once!);
        };
        probe.Add(once);
        probe.Add(() => calls.Add("second"));
        probe.Add(() => calls.Add("third"));

        probe.Invoke();
        probe.Invoke();

        // The first invoke gives once, second, third, although once leaves the list while it runs;
        // the next gives second, third. Removing in place while counting upwards would have
        // skipped "second".
        Assert.Equal(["once", "second", "third", "second", "third"], calls);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Listeners_added_or_removed_during_an_invoke_count_from_the_next_one(string kind)
    {
        var probe = Open(kind);
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action added = () => calls.Add("added");
        // Limits the change to the first invoke; without it the second would add "added" again.
        var first = true;
        probe.Add(() =>
        {
            calls.Add("changer");
            if (!first) return;
            first = false;
            probe.Remove(late);
            probe.Add(added);
        });
        probe.Add(late);

        probe.Invoke();
        probe.Invoke();

        Assert.Equal(["changer", "late", "changer", "added"], calls);
    }
}
