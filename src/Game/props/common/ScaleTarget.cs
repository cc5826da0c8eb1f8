/// <summary>Grows or shrinks to a size on all axes at a steady speed along the straight line, and stays there.</summary>
public class ScaleTarget : MonoBehaviour
{
    public float m_Target;

    /// <summary>Scale units per second.</summary>
    public float m_Speed;

    protected override void Update()
    {
        var target = new Vector3(m_Target);
        var scale = Transform.LocalScale;
        var away = target - scale;
        var distance = away.Length();
        var step = m_Speed * Time.DeltaTime;
        Transform.LocalScale = distance <= step || distance == 0f ? target : scale + away / distance * step;
    }
}
