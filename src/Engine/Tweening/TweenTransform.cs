using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Carries its object from the pose it had when the tween began onto another transform's pose: world position and
/// rotation, and the target's local scale. Without a target it holds still.
/// </summary>
public sealed class TweenTransform : TweenComponent
{
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private Vector3 _fromScale = Vector3.One;

    [field: SerializeField] public Transform? To { get; set; }

    /// <summary>Plays from the object's current pose onto the target's.</summary>
    public static TweenTransform Begin(GameObject go, float duration, Transform to)
    {
        var tween = Begin<TweenTransform>(go, duration);
        tween.To = to;
        tween.RecordStart();
        return tween;
    }

    /// <summary>Takes the object's current pose as the start.</summary>
    public void RecordStart()
    {
        _fromPosition = Transform.Position;
        _fromRotation = Transform.Rotation;
        _fromScale = Transform.LocalScale;
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        if (!Object.IsAlive(To)) return;
        Transform.Position = Vector3.Lerp(_fromPosition, To.Position, factor);
        Transform.Rotation = Quaternion.Slerp(_fromRotation, To.Rotation, factor);
        Transform.LocalScale = Vector3.Lerp(_fromScale, To.LocalScale, factor);
    }
}
