using System.Numerics;
using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>A finger that carries a thing by the middle of its touch shape until that middle covers a point.</summary>
public static class ThingCarrying
{
    public static Vector3 Middle(Component thing) => thing.GetComponent<Collider2D>()!.Bounds.Center;

    /// <summary>Takes the thing and carries it over the point, correcting for how far it rides from the finger; the finger stays down.</summary>
    public static void Bring(this WorldFinger finger, Component thing, Vector3 to)
    {
        var grip = Middle(thing);
        finger.Press(grip);
        finger.MoveTo(grip, to);
        var miss = to - Middle(thing);
        finger.MoveTo(to, to + miss with { Z = 0f }, frames: 3);
    }
}
