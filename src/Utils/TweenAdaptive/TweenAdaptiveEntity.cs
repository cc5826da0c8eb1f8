using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// A step with its own actions and ease terms; <typeparamref name="T"/> is the deriving kind, so that the setters
/// chain on it. The time left runs down at <c>m_SmoothOut</c> times real time (an ease-out below 1), and after
/// <see cref="SmoothIn"/> each frame's move is damped by a multiplier that grows from 0 to 1 (an ease-in).
/// </summary>
public abstract class TweenAdaptiveEntity<T> : TweenAdaptiveEntityBase where T : TweenAdaptiveEntity<T>
{
    private const float ArrivalDistance = 0.003f;
    private const float NoTimeLeft = 0.0001f;

    protected float m_Delay;
    protected float m_DelayPhysicsUpdateFrames;
    protected float m_DelayUpdateFrames;
    protected float m_SmoothOut = 1f;
    protected float m_SmoothIn;
    protected float m_SmoothMul = 1f;
    protected Action? m_FinishMethod;
    protected Action? m_StartMethod;
    protected Action? m_UpdateMethod;

    private T Self => (T)this;

    public override void Reset()
    {
        m_Delay = 0f;
        m_DelayPhysicsUpdateFrames = 0f;
        m_DelayUpdateFrames = 0f;
        m_FinishMethod = null;
        m_StartMethod = null;
        m_UpdateMethod = null;
        m_SmoothOut = 1f;
        m_SmoothIn = 0f;
        m_SmoothMul = 1f;
    }

    /// <summary>The ease-in: the multiplier climbs to 1 in 10 / <c>m_SmoothIn</c> seconds.</summary>
    public override void Update()
    {
        if (m_SmoothMul < 1f) m_SmoothMul = Math.Clamp(m_SmoothMul + Time.DeltaTime * m_SmoothIn * 0.1f, 0f, 1f);
    }

    public override void RunUpdateMethod() => m_UpdateMethod?.Invoke();

    public override void RunStartMethod() => m_StartMethod?.Invoke();

    public override Action? GetFinishMethod() => m_FinishMethod;

    public T Delay(float seconds)
    {
        m_Delay = seconds;
        return Self;
    }

    public T DelayUpdateFrames(float frames)
    {
        m_DelayUpdateFrames = frames;
        return Self;
    }

    public T DelayPhysicsUpdateFrames(float frames)
    {
        m_DelayPhysicsUpdateFrames = frames;
        return Self;
    }

    public T StartMethod(Action? action)
    {
        m_StartMethod = action;
        return Self;
    }

    public T UpdateMethod(Action? action)
    {
        m_UpdateMethod = action;
        return Self;
    }

    public T FinishMethod(Action? action)
    {
        m_FinishMethod = action;
        return Self;
    }

    public T SmoothOut(float rate)
    {
        m_SmoothOut = rate;
        return Self;
    }

    /// <summary>Restarts the ease-in from nothing at the given rate.</summary>
    public T SmoothIn(float rate)
    {
        m_SmoothIn = rate;
        m_SmoothMul = 0f;
        return Self;
    }

    /// <summary>One frame's move of <paramref name="current"/> toward <paramref name="target"/>; true once it is there.</summary>
    protected bool MoveVector3(ref Vector3 current, Vector3 target, ref float timeLeft, float d)
    {
        if (timeLeft <= NoTimeLeft || Vector3.Distance(current, target) < ArrivalDistance)
        {
            current = target;
            timeLeft = 0f;
            return true;
        }
        var share = MathF.Min(d / timeLeft, 1f);
        current += (target - current) * share * m_SmoothMul * m_SmoothMul;
        timeLeft -= MathF.Max(m_SmoothOut * d * m_SmoothMul, NoTimeLeft);
        return false;
    }

    /// <summary>One frame's linear move of an angle, without ease terms; true once it is there.</summary>
    protected static bool MoveFloat(ref float current, float target, ref float timeLeft)
    {
        if (timeLeft <= NoTimeLeft || MathF.Abs(current - target) < NoTimeLeft)
        {
            current = target;
            return true;
        }
        var dt = Time.DeltaTime;
        current += (target - current) * MathF.Min(dt / timeLeft, 1f);
        timeLeft -= dt;
        return false;
    }
}
