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

    private record struct Pair(Collider2D A, Collider2D B, int Step);

    private readonly record struct Message(Kind Kind, Collider2D A, Collider2D B);

    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _ended = new();
    private List<Message> _messages = new();
    private List<Message> _pendingExits = new();
    private int _step;

    /// <summary>A collider left the world: its pairs end, and their exits go out with the next step.</summary>
    public void Forget(Collider2D collider)
    {
        foreach (var (key, pair) in _pairs)
            if (pair.A == (object)collider || pair.B == (object)collider)
            {
                _ended.Add(key);
                _pendingExits.Add(new Message(Kind.Exit, pair.A, pair.B));
            }
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();
    }

    public void Step()
    {
        _step++;
        (_messages, _pendingExits) = (_pendingExits, _messages);
        using (var pass = world.BeginPass())
        {
            var colliders = pass.Items;
            for (var proxy = 0; proxy < colliders.Length; proxy++)
            {
                var trigger = colliders[proxy];
                if (trigger is null || !trigger.IsTrigger || !trigger.Shape.Valid) continue;
                var side = new TriggerSide(trigger, proxy);
                foreach (var other in CollectionsMarshal.AsSpan(world.GatherTouching(trigger.Shape.Min, trigger.Shape.Max)))
                    if (other != proxy) Consider(side, colliders[other]!, other);
            }
        }
        foreach (var (key, pair) in _pairs)
            if (pair.Step != _step)
            {
                _ended.Add(key);
                _messages.Add(new Message(Kind.Exit, pair.A, pair.B));
            }
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();

        foreach (var message in _messages) Send(message);
        _messages.Clear();
    }

    /// <summary>What every candidate of one trigger is compared with, looked up once.</summary>
    private readonly struct TriggerSide
    {
        public readonly Collider2D Collider;
        public readonly int Proxy;
        public readonly WorldShape Shape;
        public readonly GameObject Object;
        public readonly Rigidbody2D? Body;
        public readonly bool Moving;

        public TriggerSide(Collider2D collider, int proxy)
        {
            Collider = collider;
            Proxy = proxy;
            Shape = collider.Shape;
            Object = collider.GameObject;
            Body = collider.AttachedRigidbody;
            Moving = IsMoving(Body);
        }
    }

    private void Consider(in TriggerSide trigger, Collider2D other, int otherProxy)
    {
        if (other.IsTrigger && otherProxy < trigger.Proxy) return;
        var shape = other.Shape;
        if (!shape.Valid) return;
        var otherObject = other.GameObject;
        if (otherObject == (object)trigger.Object) return;
        if (world.IsLayerCollisionIgnored(trigger.Object.Layer, otherObject.Layer)) return;
        var otherBody = other.AttachedRigidbody;
        if (!trigger.Moving && !IsMoving(otherBody)) return;
        if (trigger.Body is not null && trigger.Body == (object?)otherBody) return;
        if (!trigger.Shape.Overlaps(shape)) return;

        var (a, b) = trigger.Collider.GetInstanceID() < other.GetInstanceID() ? (trigger.Collider, other) : (other, trigger.Collider);
        var key = ((long)a.GetInstanceID() << 32) | (uint)b.GetInstanceID();
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
        pair = new Pair(a, b, _step);
        _messages.Add(new Message(existed ? Kind.Stay : Kind.Enter, a, b));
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
    private static void Deliver<T>(T[] handlers, Collider2D other, Action<T, Collider2D> message) where T : class
    {
        foreach (var handler in handlers)
            if (IsListening(handler))
                try
                {
                    message(handler, other);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, handler as Object);
                }
    }

    private static bool IsListening(object handler) => handler is Behaviour { IsActiveAndEnabled: true, IsDestroyed: false };
}
