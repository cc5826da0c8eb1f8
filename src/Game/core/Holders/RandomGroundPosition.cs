/// <summary>A rectangle for picking random positions.</summary>
public class RandomGroundPosition : MonoBehaviour
{
    public Vector3 m_Center;
    public float m_Height = 0.5f;
    public float m_Width;

    public float GetRandomWidth() => Between(Transform.Position.X + m_Center.X - m_Width / 2f, Transform.Position.X + m_Center.X + m_Width / 2f);

    public float GetRandomHeight() => GetRandomHeight(float.PositiveInfinity);

    /// <summary>A random height in the rectangle, no higher than <paramref name="hitpointY"/>.</summary>
    public float GetRandomHeight(float hitpointY)
    {
        var middle = Transform.Position.Y + m_Center.Y;
        return Between(middle - m_Height / 2f, Math.Min(middle + m_Height / 2f, hitpointY));
    }

    private static float Between(float min, float max) => min + (float)System.Random.Shared.NextDouble() * (max - min);
}
