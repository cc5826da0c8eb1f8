using Quillo.Services.Functional;
using ShopTower.Engine;

namespace Quillo.Services.Fade;

/// <summary>
/// A cover that the <see cref="Fader"/> fades in over the screen and out again, stepped once per frame. A fade
/// waits five frames, then moves its alpha by <see cref="m_Speed"/> per second and ends one frame after reaching
/// its limit, running its action once the cover is idle again.
/// </summary>
public class FaderObjectBase
{
    public const int WaitFrames = 5;

    protected Transform? m_Fader;
    protected float m_Alpha;
    protected int m_Direction;
    protected Action? m_Action;
    protected int m_Wait;
    protected float m_Speed = 1f;

    public float Alpha => m_Alpha;

    public bool IsIdle => m_Direction == 0;

    /// <summary>Puts the cover at alpha 0; subclasses build their visuals under <paramref name="destination"/> first.</summary>
    public virtual void StartOut(Transform destination, Option<Camera> uiCamera)
    {
        m_Alpha = 0f;
        SetAlpha(0f);
    }

    /// <summary>Shows the cover at the given alpha, always within 0..1.</summary>
    public virtual void SetAlpha(float alpha)
    {
    }

    public virtual void FadeIn(Action? action) => Begin(+1, action);

    public virtual void FadeOut(Action? action) => Begin(-1, action);

    public virtual void Update()
    {
        if (m_Direction == 0) return;
        if (m_Wait > 0)
        {
            m_Wait--;
            return;
        }
        // Unscaled, so that a cover still moves while the game is paused by a time scale of 0.
        var previous = m_Alpha;
        m_Alpha = Math.Clamp(previous + Time.UnscaledDeltaTime * m_Direction * m_Speed, 0f, 1f);
        SetAlpha(m_Alpha);
        if (m_Direction > 0 && previous >= 1f)
        {
            var action = m_Action;
            m_Alpha = 1f;
            m_Direction = 0;
            m_Action = null;
            action?.Invoke();
        }
        else if (m_Direction < 0 && previous <= 0f)
        {
            m_Alpha = 0f;
            m_Direction = 0;
            EndOfFader();
            var action = m_Action;
            m_Action = null;
            action?.Invoke();
        }
    }

    public virtual void EndOfFader()
    {
    }

    public virtual void Destroy()
    {
    }

    /// <summary>Takes out the action not yet run, for whoever replaces this cover.</summary>
    internal Action? TakePendingAction()
    {
        var action = m_Action;
        m_Action = null;
        return action;
    }

    private void Begin(int direction, Action? action)
    {
        // A replaced action still runs, at once, so that nobody waits on it for ever; it may start the next fade.
        var superseded = m_Action;
        m_Direction = direction;
        m_Wait = WaitFrames;
        m_Action = action;
        superseded?.Invoke();
    }
}
