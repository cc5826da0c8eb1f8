/// <summary>A glass whose liquid, the child "PotWater", is drawn up to the level by its own material's "_Alpha".</summary>
public class FillableWaterGlass : FillWaterToGlass
{
    public const string LevelProperty = "_Alpha";

    public override void FindMaterial() => m_Material = Transform.Find("PotWater")?.GetComponent<MeshRenderer>()?.Material;

    public override void SetWaterLevel(float delta)
    {
        base.SetWaterLevel(delta);
        m_Material?.SetFloat(LevelProperty, m_Value);
    }

    public override void SetColor(Color c)
    {
        if (m_Material is not null) m_Material.Color = c;
    }
}
