using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ShopTower.Engine;

/// <summary>
/// The overlapping pairs where one collider is a trigger and one side has a body, from one physics step to the next,
/// and the enter, stay and exit messages to the behaviours of both objects.
/// </summary>
internal sealed class TriggerPairs(PhysicsWorld2D world)
{
    private enum Kind
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>A pair, the last step it overlapped in, and the builds of both shapes it was last found overlapping with.</summary>
    private record struct Pair(Collider2D A, Collider2D B, int Step, int BuildA, int BuildB);

    private readonly record struct Message(Kind Kind, Collider2D A, Collider2D B);

    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _ended = new();
    private List<Message> _messages = new();
    private List<Message> _pendingExits = new();
    private Side[] _sides = [];
    private int _step;

    /// <summary>The pairs that overlapped at the last step.</summary>
    internal int Count => _pairs.Count;

    /// <summary>A collider left the world: its pairs end, in the order they began, and their exits go out with the next step.</summary>
    public void Forget(Collider2D collider)
    {
        var keys = collider.PairKeys;
        foreach (var key in keys)
        {
            _pairs.Remove(key, out var pair);
            (pair.A == (object)collider ? pair.B : pair.A).PairKeys.Remove(key);
            _pendingExits.Add(new Message(Kind.Exit, pair.A, pair.B));
        }
        keys.Clear();
    }

    public void Step()
    {
        _step++;
        (_messages, _pendingExits) = (_pendingExits, _messages);
        using (var pass = world.BeginPass())
        {
            var sides = Sides(pass.Items);
            for (var proxy = 0; proxy < sides.Length; proxy++)
            {
                ref readonly var trigger = ref sides[proxy];
                if (!trigger.IsTrigger) continue;
                var shape = trigger.Collider!.Shape;
                foreach (var other in CollectionsMarshal.AsSpan(world.GatherTouching(shape.Min, shape.Max)))
                    if (other != proxy) Consider(trigger, sides[other], proxy, other);
            }
            Array.Clear(_sides, 0, sides.Length);
        }
        foreach (var (key, pair) in _pairs)
            if (pair.Step != _step)
            {
                _ended.Add(key);
                _messages.Add(new Message(Kind.Exit, pair.A, pair.B));
            }
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var pair);
            pair.A.PairKeys.Remove(key);
            pair.B.PairKeys.Remove(key);
        }
        _ended.Clear();

        foreach (var message in _messages) Send(message);
        _messages.Clear();
    }

    /// <summary>What a pair test asks of a collider, looked up once a step; a hole or an unusable shape takes part in nothing.</summary>
    private readonly struct Side
    {
        public readonly Collider2D? Collider;
        public readonly GameObject? Object;
        public readonly Rigidbody2D? Body;
        public readonly int Layer;
        public readonly int Build;
        public readonly bool Usable;
        public readonly bool IsTrigger;
        public readonly bool Moving;

        public Side(Collider2D collider)
        {
            Collider = collider;
            Object = collider.GameObject;
            Body = collider.AttachedRigidbody;
            Layer = Object.Layer;
            Build = collider.Shape.Builds;
            Usable = collider.Shape.Valid;
            IsTrigger = Usable && collider.IsTrigger;
            Moving = IsMoving(Body);
        }
    }

    private ReadOnlySpan<Side> Sides(ReadOnlySpan<Collider2D?> colliders)
    {
        if (_sides.Length < colliders.Length) _sides = new Side[Math.Max(colliders.Length, _sides.Length * 2)];
        for (var proxy = 0; proxy < colliders.Length; proxy++)
            if (colliders[proxy] is { } collider) _sides[proxy] = new Side(collider);
        return _sides.AsSpan(0, colliders.Length);
    }

    private void Consider(in Side trigger, in Side other, int triggerProxy, int otherProxy)
    {
        if (!other.Usable || (other.IsTrigger && otherProxy < triggerProxy)) return;
        if (ReferenceEquals(other.Object, trigger.Object)) return;
        if (world.IsLayerCollisionIgnored(trigger.Layer, other.Layer)) return;
        if (!trigger.Moving && !other.Moving) return;
        if (trigger.Body is not null && ReferenceEquals(trigger.Body, other.Body)) return;

        var triggerFirst = trigger.Collider!.GetInstanceID() < other.Collider!.GetInstanceID();
        ref readonly var first = ref triggerFirst ? ref trigger : ref other;
        ref readonly var second = ref triggerFirst ? ref other : ref trigger;
        var key = ((long)first.Collider!.GetInstanceID() << 32) | (uint)second.Collider!.GetInstanceID();
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        var existed = !Unsafe.IsNullRef(ref pair);
        // Two shapes built as they were when they last overlapped still overlap.
        if (!existed || pair.BuildA != first.Build || pair.BuildB != second.Build)
        {
            if (!trigger.Collider.Shape.Overlaps(other.Collider.Shape)) return;
            if (!existed)
            {
                pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out _);
                first.Collider.PairKeys.Add(key);
                second.Collider.PairKeys.Add(key);
            }
            pair = new Pair(first.Collider, second.Collider, _step, first.Build, second.Build);
        }
        else
        {
            pair.Step = _step;
        }
        _messages.Add(new Message(existed ? Kind.Stay : Kind.Enter, first.Collider, second.Collider));
    }

    private static bool IsMoving(Rigidbody2D? body) => body is not null && body.BodyType != RigidbodyType2D.Static;

    private void Send(Message message)
    {
        // A pair whose collider left during this step's messages only gets the exit that leaving queued.
        if (message.Kind != Kind.Exit && (message.A.World != world || message.B.World != world)) return;
        Deliver(message.Kind, message.A, message.B);
        Deliver(message.Kind, message.B, message.A);
    }

    private static void Deliver(Kind kind, Collider2D receiver, Collider2D other)
    {
        var owner = receiver.GameObject;
        if (!Object.IsAlive(owner)) return;
        var listeners = receiver.Listeners.Of(owner);
        switch (kind)
        {
            case Kind.Enter:
                Deliver(listeners.Enter, other, static (h, c) => h.OnOverlapEnter(c));
                break;
            case Kind.Stay:
                Deliver(listeners.Stay, other, static (h, c) => h.OnOverlapStay(c));
                break;
            default:
                Deliver(listeners.Exit, other, static (h, c) => h.OnOverlapExit(c));
                break;
        }
    }

    /// <summary>Calls every listening handler of one kind; a handler that throws is logged.</summary>
    private static void Deliver<T>(OverlapListener<T>[] listeners, Collider2D other, Action<T, Collider2D> message) where T : class
    {
        foreach (var listener in listeners)
            if (listener.IsListening)
                try
                {
                    message(listener.Handler, other);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, listener.Behaviour);
                }
    }
}
