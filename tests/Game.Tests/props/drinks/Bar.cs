using ShopTower.Game.Tests.core;

namespace ShopTower.Game.Tests.props.drinks;

/// <summary>Containers and machine parts of a drinks bar, standing on the ground floor of the test building.</summary>
public static class Bar
{
    /// <summary>A container with its touch box; a pouring source also carries its trigger area and a kinematic body.</summary>
    public static T Container<T>(BuildingFixture building, string name, Vector3 position, float level, bool source = false, Action<T>? setUp = null)
        where T : FillWaterToGlass, new()
    {
        var go = BuildingFixture.Child(building.Camera.m_FloorObjects[0].GameObject, name);
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        if (source)
        {
            go.AddComponent<Rigidbody2D>().IsKinematic = true;
            var area = go.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(2f, 2f);
            area.IsTrigger = true;
        }
        var container = go.AddComponent<T>();
        container.m_Floor = 0;
        container.m_Value = level;
        container.m_CanGiveWater = source;
        container.m_CanRecieveWater = !source;
        setUp?.Invoke(container);
        go.SetActive(true);
        return container;
    }

    /// <summary>A glass whose liquid is a mesh with its own material.</summary>
    public static FillableWaterGlass Glass(BuildingFixture building, string name, Vector3 position)
    {
        var glass = Container<FillableWaterGlass>(building, name, position, 0f, setUp: g =>
        {
            var water = BuildingFixture.Child(g.GameObject, "PotWater");
            water.AddComponent<MeshFilter>().SharedMesh = new Mesh("water");
            water.AddComponent<MeshRenderer>().SharedMaterial = new Material("Liquid");
        });
        return glass;
    }

    /// <summary>A stream that a machine switches on and off.</summary>
    public static ParticleSystem Stream(GameObject parent, Vector3 localPosition, Color color)
    {
        var go = BuildingFixture.Child(parent, "Particle");
        go.Transform.LocalPosition = localPosition;
        var stream = go.AddComponent<ParticleSystem>();
        stream.Main.StartColor = color;
        return stream;
    }

    /// <summary>Frames at 50 a second, each followed by the hold a finger sends.</summary>
    public static void Hold(BuildingFixture building, InteractableObject held, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            building.Runtime.Step(0.02f);
            held.ActionStay(Vector3.Zero);
        }
    }

    /// <summary>How many sound objects play under the sound manager.</summary>
    public static int AudioShots(BuildingFixture building) =>
        building.App.m_Sounds!.Transform.Children.Count(c => Object.IsAlive(c) && c.GameObject.Name.StartsWith("AudioShot"));
}
