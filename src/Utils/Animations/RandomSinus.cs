/*
 * Advances through sine waves of random width: AddTime draws a new width when a wave ends, and
 * GetPosition stretches the sine to fit it and maps it onto m_Min to m_Max.
 */
namespace Quillo.Services.Utils;

/// <summary>A sine between a minimum and a maximum whose period changes at random from one wave to the next.</summary>
public class RandomSinus
{
    public float m_Min;
    public float m_Max;
    public float m_Variation;
    public float m_Time;
    public float m_SinWidth;
    public float m_TimeMul;

    public RandomSinus(float min, float max, float variation)
    {
        m_Min = min;
        m_Max = max;
        m_Variation = variation;
        m_SinWidth = 2f * MathF.PI;
        m_Time = Misc.Random(0f, 2f * MathF.PI);
        m_TimeMul = 1f;
    }

    public void AddTime(float add)
    {
        m_Time += add;
        if (m_Time <= m_SinWidth) return;
        m_Time -= m_SinWidth;
        var r = Misc.Random(m_Variation, 1f);
        var width = 2f * MathF.PI * r;
        m_TimeMul = 1f / r;
        // Rescaling the remainder keeps the phase continuous. Going from r = 1 to r = 0.5, a
        // remainder of 0.2 becomes 0.1, and m_TimeMul = 2 turns it back into 0.2.
        m_Time *= width / m_SinWidth;
        m_SinWidth = width;
    }

    public float GetPosition()
    {
        var x = (MathF.Sin(m_Time * m_TimeMul) + 1f) / 2f;
        return m_Max * x + m_Min * (1f - x);
    }
}
