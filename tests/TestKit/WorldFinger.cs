using System.Numerics;
using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>One finger on the world as a camera shows it: pressed on a point, carried over a number of frames and lifted.</summary>
public sealed class WorldFinger(EngineRuntime runtime, Camera camera, int finger = 0)
{
    public Vector2 Screen(Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Press(Vector3 at)
    {
        runtime.Input.PointerDown(finger, Screen(at));
        runtime.Step();
    }

    /// <summary>Moves the pressed finger in a straight line to a point, one step a frame.</summary>
    public void MoveTo(Vector3 from, Vector3 to, int frames = 12)
    {
        for (var i = 1; i <= frames; i++)
        {
            runtime.Input.PointerMove(finger, Screen(Vector3.Lerp(from, to, i / (float)frames)));
            runtime.Step();
        }
    }

    public void Lift()
    {
        runtime.Input.PointerUp(finger);
        runtime.Step();
    }

    /// <summary>Presses on a point, carries what it holds to another point and lets go there.</summary>
    public void Carry(Vector3 from, Vector3 to, int frames = 12)
    {
        Press(from);
        MoveTo(from, to, frames);
        Lift();
    }
}
