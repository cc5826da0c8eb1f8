/*
 * Steps the local scale toward a target on each Update. TweenAdaptive first calls
 * OnFirstFrameAfterGo, which matches the signs, and then Update until IsCompleted is true.
 */
using System.Numerics;

namespace Quillo.Services.Utils;

/// <summary>Scales to a target in a time; a mirrored axis takes the target's sign at once instead of passing zero.</summary>
public sealed class LocalScaleTA : TweenAdaptiveEntity<LocalScaleTA>
{
    private bool m_ToScaleEnabled;
    private float m_ToScaleTime;
    private Vector3 m_ToScale;

    public override void Reset()
    {
        base.Reset();
        m_ToScaleEnabled = false;
        m_ToScaleTime = 0f;
        m_ToScale = Vector3.Zero;
    }

    public LocalScaleTA Set(Vector3 scale, float time)
    {
        m_ToScale = scale;
        m_ToScaleTime = time;
        m_ToScaleEnabled = true;
        return this;
    }

    public override bool IsCompleted() => !m_ToScaleEnabled;

    public override void OnFirstFrameAfterGo()
    {
        var transform = m_Parent.Transform;
        var scale = transform.LocalScale;
        // Signs are matched only here, so a target set later with the opposite sign passes through
        // zero unless Go is called again.
        transform.LocalScale = new Vector3(Aligned(scale.X, m_ToScale.X), Aligned(scale.Y, m_ToScale.Y), Aligned(scale.Z, m_ToScale.Z));
    }

    /// <summary>
    /// From -2 to a target of 1 the axis starts at 2; a zero on either side leaves it unchanged.
    /// </summary>
    private static float Aligned(float current, float target) => (current < 0f && target > 0f) || (current > 0f && target < 0f) ? -current : current;

    public override void Update()
    {
        if (!m_ToScaleEnabled) return;
        base.Update();
        var transform = m_Parent.Transform;
        var scale = transform.LocalScale;
        var arrived = MoveVector3(ref scale, m_ToScale, ref m_ToScaleTime, ShopTower.Engine.Time.DeltaTime);
        transform.LocalScale = scale;
        if (!arrived) return;
        // Cleared before the finish action, so that a Set made inside that action keeps the step
        // running.
        m_ToScaleEnabled = false;
        m_FinishMethod?.Invoke();
    }
}
