/// <summary>A hockey stick or puck: it lies down where it lands, except on the grounds it keeps its pose on.</summary>
public class RotateOnGroundHockey : RotateOnGround
{
    public const float GroundRayLength = 100f;

    /// <summary>The grounds on which it keeps the pose it had.</summary>
    public int m_LayerMask;

    public override void Rotate()
    {
        var from = m_Bottom?.GetCenterPoint() ?? Transform.Position;
        var mask = GetComponent<GravityObject>()?.m_Mask ?? Physics2D.AllLayers;
        var hit = Physics2D.Raycast(new Vector2(from.X, from.Y), -Vector2.UnitY, GroundRayLength, mask);
        if (!hit || (m_LayerMask & (1 << hit.Collider!.GameObject.Layer)) != 0) return;
        base.Rotate();
    }
}
