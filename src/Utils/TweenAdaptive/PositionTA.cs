using System.Numerics;

namespace Quillo.Services.Utils;

/// <summary>Moves the world position to a target in a time; its arrival runs no action.</summary>
public sealed class PositionTA : TweenAdaptiveEntity<PositionTA>
{
    private bool m_ToPositionEnabled;
    private float m_ToPositionTime;
    private Vector3 m_ToPosition;
    private float m_ToPositionMul = 1f;
    private float m_ToPositionVel;
    private bool m_PositionAdaptivity = true;
    private Vector3 m_StartPosition;

    public override void Reset()
    {
        base.Reset();
        m_ToPositionEnabled = false;
        m_ToPositionTime = 0f;
        m_ToPosition = Vector3.Zero;
        m_ToPositionMul = 1f;
        m_ToPositionVel = 0f;
        m_PositionAdaptivity = true;
    }

    public PositionTA Set(Vector3 position, float time)
    {
        m_ToPosition = position;
        m_ToPositionTime = time;
        m_ToPositionEnabled = true;
        return this;
    }

    public PositionTA DontUseAdaptivity()
    {
        m_PositionAdaptivity = false;
        return this;
    }

    /// <summary>Whether the step was left adaptive; no step reads it.</summary>
    public bool usesAdaptivity => m_PositionAdaptivity;

    /// <summary>The world position the object had on the first frame after <see cref="TweenAdaptive.Go"/>.</summary>
    public Vector3 startPosition => m_StartPosition;

    public override bool IsCompleted() => !m_ToPositionEnabled;

    public override void OnFirstFrameAfterGo() => m_StartPosition = m_Parent.Transform.Position;

    public override void Update()
    {
        if (!m_ToPositionEnabled) return;
        base.Update();
        var d = ShopTower.Engine.Time.DeltaTime * m_ToPositionMul;
        m_ToPositionMul += ShopTower.Engine.Time.DeltaTime * m_ToPositionVel;
        var transform = m_Parent.Transform;
        var position = transform.Position;
        var arrived = MoveVector3(ref position, m_ToPosition, ref m_ToPositionTime, d);
        transform.Position = position;
        if (arrived) m_ToPositionEnabled = false;
    }
}
