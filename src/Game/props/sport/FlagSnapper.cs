/// <summary>A flag that snaps into holders; picked up, it belongs to its floor again.</summary>
public class FlagSnapper : Snapper
{
    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        var floors = m_CameraControll?.m_FloorObjects;
        if (floors is not null && m_PFloor >= 0 && m_PFloor < floors.Count) Transform.SetParent(floors[m_PFloor].Transform, worldPositionStays: true);
    }
}
