/// <summary>A sprinkle shaker: held over an ice cream it covers its balls with sprinkles, once per pass.</summary>
public class Sift : Tomato
{
    public const float NozzleDrop = 0.25f;
    public const float Reach = 0.5f;

    public bool m_SiftAdded;
    public IceCream? m_LastHit;
    /// <summary>
    /// The default clear colour counts as zero in IceCream.AddSift, which then picks a random
    /// colour for each sprinkle.
    /// </summary>
    public Color m_Color = Color.Clear;
    public int m_MaskWater;

    public override void ActionStay(Vector3 mousePosition)
    {
        base.ActionStay(mousePosition);
        var nozzle = (m_Particles?.Transform ?? Transform).Position - Vector3.UnitY * NozzleDrop;
        var hit = Physics2D.Raycast(new Vector2(nozzle.X, nozzle.Y), -Vector2.UnitY, Reach, m_MaskWater);
        if (!hit) return;
        var cone = hit.Collider!.GetComponent<IceCream>();
        if (cone is not null && !m_SiftAdded)
        {
            cone.AddSift(m_Color);
            m_SiftAdded = true;
            m_LastHit = cone;
        }
        // Re-arms only when the ray hits something other than the last cone; a miss returns
        // earlier and changes nothing. Going from cone A straight to cone B, the first frame on B
        // re-arms and the next one sprinkles it.
        if (m_LastHit != cone) m_SiftAdded = false;
    }
}
