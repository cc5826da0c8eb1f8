namespace ShopTower.Game.Tests.core.Holders;

/// <summary>Small props of the building for the holder tests, and presses and releases as the touch input sends them.</summary>
public static class Props
{
    /// <summary>A free prop on a floor: a small solid box with its bottom, falling on release, that does not lift when picked.</summary>
    public static T Prop<T>(BuildingFixture building, string name, Vector3 position, int floor = 0) where T : OrderedObject, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(building.Camera.m_FloorObjects[floor].Transform, worldPositionStays: false);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -0.2f, 0f);
        var component = go.AddComponent<T>();
        component.m_Floor = floor;
        if (component is MovingObject moving) moving.m_PickOffset = Vector3.Zero;
        return component;
    }

    /// <summary>A cup: a snapper that also falls.</summary>
    public static Snapper Cup(BuildingFixture building, string name, Vector3 position)
    {
        var cup = Prop<Snapper>(building, name, position);
        cup.GameObject.AddComponent<GravityObject>().m_PickOffset = Vector3.Zero;
        cup.GameObject.SetActive(true);
        return cup;
    }

    /// <summary>A holder with a wide trigger, on a floor.</summary>
    public static T Holder<T>(BuildingFixture building, string name, Vector3 position, float reach = 3f, bool active = true) where T : SnapperHolder, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(building.Camera.m_FloorObjects[0].Transform, worldPositionStays: false);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody2D>();
        var trigger = go.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(reach, reach);
        trigger.IsTrigger = true;
        var holder = go.AddComponent<T>();
        holder.m_Floor = 0;
        go.SetActive(active);
        return holder;
    }

    public static void Press(GameObject go)
    {
        foreach (var c in go.GetComponents<InteractableObject>())
            if (c.Enabled)
                c.ActionDown(Vector3.Zero);
    }

    public static void Release(GameObject go)
    {
        foreach (var c in go.GetComponents<InteractableObject>())
            if (c.Enabled)
                c.ActionUp(Vector3.Zero);
    }

    /// <summary>Moves a held object to a place and lets the physics see it there.</summary>
    public static void MoveTo(BuildingFixture building, GameObject go, Vector3 position)
    {
        go.Transform.Position = position;
        building.Wait(0.04f);
    }
}
