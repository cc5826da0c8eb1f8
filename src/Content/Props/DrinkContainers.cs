using ShopTower.Content.Art;

namespace ShopTower.Content.Props;

/// <summary>
/// What liquids are poured from and into: full jugs that pour, glasses and cups whose liquid rises in its colour, a bowl
/// whose surface rises. Each is a falling prop with its own trigger area (which is also its touch box) and a kinematic
/// body, on the containers' layer, standing with its bottom at the point given.
/// </summary>
public static class DrinkContainers
{
    public const int SortingOrder = 10;

    public static FillWaterToGlass Jug(GameObject parent, string name, string sprite, Vector3 bottom, Color liquid, int floor)
    {
        var jug = Container<FillWaterToGlass>(parent, name, sprite, bottom, new Vector2(0.42f, 0.5f), floor, SoundType.PickGlass, SoundType.DropGlass);
        jug.m_Value = 1f;
        jug.m_CanGiveWater = true;
        jug.m_Material = new Material(name + " Liquid") { Color = liquid };
        return jug;
    }

    /// <summary>A glass that takes liquid and gives it only to a mouth: a character drinks from it.</summary>
    public static FillableWaterGlass Glass(GameObject parent, string name, Vector3 bottom, int floor)
    {
        var glass = Container<FillableWaterGlass>(parent, name, DrinksArt.Glass, bottom, new Vector2(DrinksArt.GlassWidth, DrinksArt.GlassHeight), floor,
            SoundType.PickGlass, SoundType.DropGlass);
        glass.m_CanRecieveWater = true;
        Liquid(glass.GameObject, 0.025f, 0.36f, 0.085f, 0.11f, 0f);
        return glass;
    }

    /// <summary>A cup that snaps under a machine's spout (it is found there by its name, "Cup") and is filled there.</summary>
    public static FillableWaterGlass Cup(GameObject parent, Vector3 bottom, int floor)
    {
        var go = Body(parent, "Cup", DrinksArt.Cup, bottom, new Vector2(0.34f, 0.28f));
        var snapper = go.AddComponent<Snapper>();
        snapper.m_Floor = floor;
        Gravity(go, 0.3f, floor, SoundType.PickGlass, SoundType.DropGlass);
        var cup = go.AddComponent<FillableWaterGlass>();
        cup.m_Floor = floor;
        cup.m_CanRecieveWater = true;
        Liquid(go, 0.03f, 0.21f, 0.115f, 0.115f, -0.03f);
        return cup;
    }

    public static FillableWater Bowl(GameObject parent, Vector3 bottom, int floor)
    {
        var bowl = Container<FillableWater>(parent, "Bowl", DrinksArt.Bowl, bottom, new Vector2(0.5f, 0.24f), floor, SoundType.PickPlastic, SoundType.DropPlastic);
        bowl.m_CanRecieveWater = true;
        var water = PropParts.Child(bowl.GameObject, "PotWater", new Vector3(0f, 0.04f, 0.001f));
        var surface = PropParts.Picture(water, DrinksArt.BowlWater, SortingOrder);
        surface.Color = DrinksArt.Water;
        bowl.m_Full = new Vector3(0f, 0.18f, -0.001f);
        return bowl;
    }

    private static T Container<T>(GameObject parent, string name, string sprite, Vector3 bottom, Vector2 size, int floor, SoundType pick, SoundType drop)
        where T : FillWaterToGlass, new()
    {
        var go = Body(parent, name, sprite, bottom, size);
        Gravity(go, size.X, floor, pick, drop);
        var container = go.AddComponent<T>();
        container.m_Floor = floor;
        return container;
    }

    private static GameObject Body(GameObject parent, string name, string sprite, Vector3 bottom, Vector2 size)
    {
        var go = PropParts.Child(parent, name, bottom);
        go.Layer = BuildingLayers.Containers;
        PropParts.Picture(go, sprite, SortingOrder);
        PropParts.Box(go, size, trigger: true, margin: 0.06f);
        PropParts.KinematicBody(go);
        go.AddComponent<ObjectBottom>().m_Width = size.X;
        return go;
    }

    /// <summary>Falls onto what is under it when its floor first shows, and again each time it is let go.</summary>
    private static void Gravity(GameObject go, float width, int floor, SoundType pick, SoundType drop)
    {
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_Floor = floor;
        gravity.m_DontUseGravityOnStart = false;
        gravity.m_PickSound = pick;
        gravity.m_DropSound = drop;
        gravity.m_Mask = 1 << BuildingLayers.Ground;
    }

    /// <summary>The liquid inside: a shape from the bottom width to the top width, filled to its material's level.</summary>
    private static void Liquid(GameObject go, float bottom, float top, float bottomHalfWidth, float topHalfWidth, float x)
    {
        var water = PropParts.Child(go, "PotWater", new Vector3(x, 0f, 0.001f));
        var mesh = new Mesh("Liquid");
        mesh.SetVertices([new Vector3(-bottomHalfWidth, bottom, 0f), new Vector3(bottomHalfWidth, bottom, 0f), new Vector3(topHalfWidth, top, 0f),
            new Vector3(-topHalfWidth, top, 0f)]);
        mesh.SetUvs([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateBounds();
        water.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = water.AddComponent<MeshRenderer>();
        var material = new Material("Liquid") { Color = DrinksArt.Water };
        material.SetFloat(Material.FillLevel, 0f);
        renderer.SharedMaterial = material;
        renderer.SortingOrder = SortingOrder;
    }
}
