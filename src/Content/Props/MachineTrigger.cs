namespace ShopTower.Content.Props;

/// <summary>
/// The area in which a machine notices what is brought to it: a trigger box on a child of the machine with a kinematic
/// body, since overlaps are only told where one side has a body that is not static.
/// </summary>
public static class MachineTrigger
{
    public const string DefaultName = "Trigger";

    public static BoxCollider2D Add(GameObject machine, Vector2 size, Vector2 offset, string name = DefaultName, int layer = BuildingLayers.CharacterTriggers)
    {
        var area = new GameObject(name) { Layer = layer };
        area.Transform.SetParent(machine.Transform, worldPositionStays: false);
        var box = area.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
        area.AddComponent<Rigidbody2D>().IsKinematic = true;
        return box;
    }
}
