namespace Kelpa.Services.Sound;

/// <summary>
/// A level from 0 to 1 held in whole units of 1/max that glides toward a target: a full change takes the set time at
/// any frame rate, and every move advances at least one unit.
/// </summary>
public sealed class AudioIntervalMover
{
    private readonly int m_MaxIntValue;
    private int m_Cur;
    private int m_Target;
    private float m_Time;
    private readonly bool m_Clamp;

    public AudioIntervalMover(int max, float time, bool clamp)
    {
        m_MaxIntValue = max;
        m_Cur = m_Target = max;
        m_Time = time;
        m_Clamp = clamp;
    }

    public void SetTime(float time) => m_Time = time;

    /// <summary>Jumps to the level.</summary>
    public void SetInitial(float value)
    {
        var units = ToUnits(value);
        if (m_Clamp) units = Math.Clamp(units, 0, m_MaxIntValue);
        m_Cur = m_Target = units;
    }

    /// <summary>Glides toward the level from the next move on.</summary>
    public void Set(float value)
    {
        var units = ToUnits(value);
        if (m_Clamp) units = Math.Clamp(units, 0, m_MaxIntValue);
        m_Target = Math.Clamp(units, 0, m_MaxIntValue);
    }

    /// <summary>Moves toward the target for a frame of the given length; false when it was there already.</summary>
    public bool Move(float delta)
    {
        if (m_Cur == m_Target) return false;
        var step = m_Time <= float.Epsilon ? m_MaxIntValue : (int)(m_MaxIntValue * delta / m_Time);
        step = Math.Max(step, 1);
        m_Cur = m_Cur < m_Target ? (int)Math.Min((long)m_Cur + step, m_Target) : (int)Math.Max((long)m_Cur - step, m_Target);
        return true;
    }

    public float Get() => (float)m_Cur / m_MaxIntValue;

    public int GetInt() => m_Cur;

    /// <summary>The target in units.</summary>
    public float GetTarget() => m_Target;

    /// <summary>The nearest unit, halves going up, for positive levels; the integer part toward zero of max × v + 0.5.</summary>
    private int ToUnits(float value) => (int)Math.Clamp(m_MaxIntValue * (double)value + 0.5, int.MinValue, int.MaxValue);
}
