/*
 * Interpolates over four knots, with time in X and a random value in Y. The constructor starts
 * m_Time between the second and third knots, AddTime shifts the knots once time passes the third,
 * and GetPosition reads the curve at the current time.
 */
using System.Numerics;

namespace Quillo.Services.Utils;

/// <summary>A smooth random value in about 0..1 over time, through random knots at random spacings.</summary>
public class RandomHermite
{
    public float m_Min;
    public float m_Max;
    public float m_Time;
    public Vector2[] m_Position = new Vector2[4];

    public RandomHermite(float min, float max)
    {
        m_Min = min;
        m_Max = max;
        var x = 0f;
        for (var i = 0; i < 4; i++)
        {
            if (i > 0) x += Misc.Random(m_Min, m_Max);
            m_Position[i] = new Vector2(x, Misc.Random(0f, 1f));
        }
        m_Time = m_Position[1].X + (m_Position[2].X - m_Position[1].X) * Misc.Random(0f, 1f);
    }

    public void AddTime(float add)
    {
        m_Time += add;
        if (m_Time <= m_Position[2].X) return;
        var d = m_Position[1].X - m_Position[0].X;
        // Moving everything back by the first gap keeps X from growing. Knots at 0, 1, 3, 4 with
        // time 3.2 become 0, 2, 3 and a new one, with time 2.2.
        for (var i = 0; i < 3; i++) m_Position[i] = m_Position[i + 1] with { X = m_Position[i + 1].X - d };
        m_Position[3] = new Vector2(m_Position[2].X + Misc.Random(m_Min, m_Max), Misc.Random(0f, 1f));
        m_Time -= d;
    }

    public float GetPosition()
    {
        var span = m_Position[2].X - m_Position[1].X;
        var mu = span != 0f ? (m_Time - m_Position[1].X) / span : 0f;
        return Hermite.Hermite2D(m_Position, 0, mu, 0.05f, 0.5f).Y;
    }
}
