namespace Quillo.Services.Utils;

/// <summary>Fires when a two-state animation's progress passes its ramp in its direction.</summary>
public class OTATimeEvent
{
    public float m_Prev = -1f;
    public bool m_Direction;
    public float m_Ramp;

    public OTATimeEvent(bool direction, float ramp)
    {
        m_Direction = direction;
        m_Ramp = ramp;
    }

    /// <summary>Runs the event when the progress passed its ramp while moving in its direction; remembers the progress.</summary>
    public void RunIfNeeded(bool direction, float cur)
    {
        if (direction == m_Direction)
        {
            var passed = m_Direction ? m_Prev < m_Ramp && m_Ramp <= cur : m_Prev > m_Ramp && m_Ramp >= cur;
            if (passed) Run();
        }
        m_Prev = cur;
    }

    public virtual void Run()
    {
    }
}

/// <summary>A time event that runs an action.</summary>
public class OTADelegateTimeEvent : OTATimeEvent
{
    public Action? m_Action;

    public OTADelegateTimeEvent(Action? action, bool direction, float ramp) : base(direction, ramp)
    {
        m_Action = action;
    }

    public override void Run() => m_Action?.Invoke();
}
