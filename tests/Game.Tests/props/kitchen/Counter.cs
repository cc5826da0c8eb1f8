/*
 * Builds the parts of an ice cream counter for tests and finds the balls and scraps that result.
 * Cone and Scoop put their object together while it is switched off, then switch it on and run one
 * frame, so they return it already started. Pot does neither, so its caller has to run a frame
 * before relying on anything that happens in one. The objects hang under the first floor object,
 * apart from the loose blob given to a cone.
 */
using ShopTower.Game.Tests.core;

namespace ShopTower.Game.Tests.props.kitchen;

/// <summary>Cones, pots and scoops of an ice cream counter, standing on the ground floor of the test building.</summary>
public static class Counter
{
    /// <summary>
    /// The number of hidden sprinkle children that Cone puts under each slot.
    /// </summary>
    public const int SprinklesPerBall = 3;

    /// <summary>A cone in a dispenser with a limiter: a touch box, a receiving area, the slots "1" to "7" hidden, each with its sprinkles.</summary>
    public static IceCream Cone(BuildingFixture building, Vector3 position, params Color[] colors)
    {
        var dispenser = BuildingFixture.Child(building.Camera.m_FloorObjects[0].GameObject, "ConeDispenser");
        // The limiter sits on the parent, so the cone has to be a child of the dispenser.
        dispenser.AddComponent<ObjectInstanceLimiter>();
        var go = BuildingFixture.Child(dispenser, "Cone");
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.5f);
        // A second collider on the same object: the first is solid and takes the touch, this one
        // is a trigger.
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.3f, 0.2f);
        area.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        for (var i = 1; i <= IceCream.SlotCount; i++)
        {
            // The slots are named by number, formatted independently of the machine's culture so
            // that the names are the same everywhere.
            var slot = BuildingFixture.Child(go, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Slots rise by 0.12 from 0.3, and the height stops growing at the sixth: slot 1 is at
            // 0.3, slot 6 at 0.3 + 0.12 * 5 = 0.9, and slot 7 at 0.9 as well.
            slot.Transform.LocalPosition = new Vector3(0f, 0.3f + 0.12f * Math.Min(i - 1, 5), 0f);
            slot.AddComponent<SpriteRenderer>();
            for (var s = 0; s < SprinklesPerBall; s++)
            {
                var sprinkle = BuildingFixture.Child(slot, $"Sprinkle{s}");
                sprinkle.AddComponent<SpriteRenderer>();
                sprinkle.SetActive(false);
            }
            slot.SetActive(false);
        }
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_Floor = 0;
        gravity.m_PickOffset = Vector3.Zero;
        // Without gravity the cone stays at the given position during the frame below.
        gravity.m_UseGravity = false;
        go.AddComponent<IceCreamInstanceCreator>().m_Floor = 0;
        var cone = go.AddComponent<IceCream>();
        cone.m_Colors = colors;
        // The pattern for what falls off the cone. It is hidden and not called "Fallen", so Fallen
        // does not count it.
        var blob = new GameObject("Blob");
        blob.SetActive(false);
        cone.m_FallenObject = blob;
        go.SetActive(true);
        building.Runtime.Step(0.02f);
        return cone;
    }

    /// <summary>A pot of one flavour with its trigger area.</summary>
    public static IceCreamPot Pot(BuildingFixture building, string name, Vector3 position, Color flavour)
    {
        var go = BuildingFixture.Child(building.Camera.m_FloorObjects[0].GameObject, name);
        go.Transform.Position = position;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.4f, 0.4f);
        area.IsTrigger = true;
        // The object is on from the start, so the flavour is set before the IceCreamPot is added.
        go.AddComponent<ObjectColor>().m_Color = flavour;
        return go.AddComponent<IceCreamPot>();
    }

    /// <summary>A scoop with its animated ball, held by nobody yet.</summary>
    public static IceCreamPicker Scoop(BuildingFixture building, Vector3 position)
    {
        var go = BuildingFixture.Child(building.Camera.m_FloorObjects[0].GameObject, "Scoop");
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var anim = BuildingFixture.Child(go, "Anim");
        anim.AddComponent<Animator>();
        BuildingFixture.Child(anim, "IceCream").AddComponent<SpriteRenderer>();
        var scoop = go.AddComponent<IceCreamPicker>();
        scoop.m_Floor = 0;
        scoop.m_PickOffset = Vector3.Zero;
        scoop.m_UseGravity = false;
        scoop.m_CanOrderWhileDragging = false;
        go.SetActive(true);
        building.Runtime.Step(0.02f);
        return scoop;
    }

    /// <summary>
    /// Evaluated when enumerated, so a kept result shows the balls visible at that later moment.
    /// Entries beyond MaxBalls are left out even when they are on.
    /// </summary>
    public static IEnumerable<GameObject> Balls(IceCream cone) =>
        cone.m_IceCreamSift.Take(IceCream.MaxBalls).Select(s => s.Key).Where(b => b.ActiveSelf);

    /// <summary>
    /// Goes by the exact name, the same one that the broom tests give to their scrap.
    /// </summary>
    public static IEnumerable<GameObject> Fallen() => Object.FindObjectsByType<Transform>().Select(t => t.GameObject).Where(g => g.Name == "Fallen");
}
