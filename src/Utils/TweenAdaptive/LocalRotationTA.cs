using System.Numerics;

namespace Quillo.Services.Utils;

/// <summary>
/// Turns the local Euler angles to a target in a time, each axis the short way round. Rotations made by others
/// between steps are undone: each step starts from the world angles the last step left.
/// </summary>
public sealed class LocalRotationTA : TweenAdaptiveEntity<LocalRotationTA>
{
    private bool m_ToRotationEnabled;
    private float m_ToRotationTime;
    private Vector3 m_ToRotation;
    private bool m_ValidateRotation = true;
    private Vector3 m_Rotation;

    public override void Reset()
    {
        base.Reset();
        m_ToRotationEnabled = false;
        m_ToRotationTime = 0f;
        m_ToRotation = Vector3.Zero;
        m_ValidateRotation = true;
        m_Rotation = Vector3.Zero;
    }

    /// <summary>Targets the Euler angles <paramref name="rotation"/> (degrees).</summary>
    public LocalRotationTA Set(Vector3 rotation, float time)
    {
        m_ToRotation = rotation;
        m_ToRotationTime = time;
        m_ToRotationEnabled = true;
        return this;
    }

    public LocalRotationTA NoValidateRotation()
    {
        m_ValidateRotation = false;
        return this;
    }

    public override bool IsCompleted() => !m_ToRotationEnabled;

    public override void OnFirstFrameAfterGo() => m_Rotation = m_Parent.Transform.EulerAnglesWorld;

    public override void Update()
    {
        if (!m_ToRotationEnabled) return;
        base.Update();
        var transform = m_Parent.Transform;
        transform.EulerAnglesWorld = m_Rotation;
        var local = transform.LocalEulerAngles;
        var x = m_ToRotation.X - GetAngleDifference(local.X, m_ToRotation.X);
        var y = m_ToRotation.Y - GetAngleDifference(local.Y, m_ToRotation.Y);
        var z = m_ToRotation.Z - GetAngleDifference(local.Z, m_ToRotation.Z);
        // Every axis moves on the time left at the start of the frame, so that each arrives at its own target when
        // the time runs out; the time runs down once per frame.
        var arrived = MoveAxis(ref x, m_ToRotation.X) & MoveAxis(ref y, m_ToRotation.Y) & MoveAxis(ref z, m_ToRotation.Z);
        if (!arrived) m_ToRotationTime -= ShopTower.Engine.Time.DeltaTime;
        transform.LocalEulerAngles = new Vector3(x, y, z);
        m_Rotation = transform.EulerAnglesWorld;
        if (!arrived) return;
        m_ToRotationEnabled = false;
        m_FinishMethod?.Invoke();
    }

    private bool MoveAxis(ref float angle, float target)
    {
        var timeLeft = m_ToRotationTime;
        return MoveFloat(ref angle, target, ref timeLeft);
    }

    /// <summary>
    /// The turn from <paramref name="current"/> to <paramref name="target"/> (degrees), within half a turn; with
    /// validation both angles are first brought into 0..360.
    /// </summary>
    public float GetAngleDifference(float current, float target)
    {
        current = ValidateAngle(current);
        target = ValidateAngle(target);
        var diff = target - current;
        if (target >= current && diff > 180f) return diff - 360f;
        if (target < current && diff < -180f) return diff + 360f;
        return diff;
    }

    /// <summary>With validation, an angle below 0 or above 360 brought back into 0..360; else the angle itself.</summary>
    public float ValidateAngle(float angle)
    {
        if (!m_ValidateRotation) return angle;
        if (angle < 0f) return angle % 360f + 360f;
        if (angle > 360f) return angle % 360f;
        return angle;
    }
}
