using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Turns its object through local Euler angles, lerping its own start and end angles axis by axis: an end of -179
/// stays -179 and is never read back through the rotation.
/// </summary>
public sealed class TweenRotation() : TweenVector3(Vector3.Zero)
{
    public override Vector3 Value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    /// <summary>Plays from the current local angles to new ones, each axis the short way round.</summary>
    public static TweenRotation Begin(GameObject go, float duration, Vector3 angles)
    {
        var tween = Begin<TweenRotation>(go, duration, angles);
        var from = tween.From;
        tween.To = from + new Vector3(ShortTurn(from.X, angles.X), ShortTurn(from.Y, angles.Y), ShortTurn(from.Z, angles.Z));
        return tween;
    }

    /// <summary>The turn in degrees from one angle to another, between -180 and 180.</summary>
    private static float ShortTurn(float from, float to)
    {
        var turn = (to - from) % 360f;
        if (turn > 180f) turn -= 360f;
        else if (turn < -180f) turn += 360f;
        return turn;
    }
}
