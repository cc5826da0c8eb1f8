/// <summary>Scrolls the main texture of its renderer's own material by a steady speed, in texture widths per second.</summary>
public class MaterialOffsetAnimation : MonoBehaviour
{
    public float m_XSpeed;
    public float m_YSpeed;
    public Vector2 offset;
    public Material? m_Material;

    protected override void Start()
    {
        m_Material = GetComponent<Renderer>()?.Material;
        if (m_Material is not null) offset = m_Material.MainTextureOffset;
    }

    protected override void Update()
    {
        if (m_Material is null) return;
        offset += new Vector2(m_XSpeed, m_YSpeed) * Time.DeltaTime;
        // The remainder keeps the sign, so a leftward scroll runs from 0 down to -1.
        m_Material.MainTextureOffset = new Vector2(offset.X % 1f, offset.Y % 1f);
    }
}
