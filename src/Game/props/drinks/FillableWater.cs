/// <summary>A pot or bowl whose liquid surface, the child "PotWater", rises from where it starts to its full place.</summary>
public class FillableWater : FillWaterToGlass
{
    public Transform? m_Water;
    public Vector3 m_Empty;
    public Vector3 m_Full;

    protected override void Start()
    {
        base.Start();
        m_Water = Transform.Find("PotWater");
        if (m_Water is not null) m_Empty = m_Water.LocalPosition;
    }

    public override void SetWaterLevel(float delta)
    {
        base.SetWaterLevel(delta);
        if (m_Water is not null) m_Water.LocalPosition = Vector3.Lerp(m_Empty, m_Full, m_Value);
    }

    public override void SetColor(Color c)
    {
        if (m_Water?.GetComponent<SpriteRenderer>() is { } surface) surface.Color = c;
    }
}
