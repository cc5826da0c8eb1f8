using ShopTower.Content.Audio;

namespace ShopTower.Content.Props.Clothes;

/// <summary>
/// The clothes rails of the shop: a stand with two bars, a rail along each bar with hangers spread along it (the first
/// at the right end) and the garments they hold, and the squeak that follows a slide.
/// </summary>
public static class ClothesRails
{
    /// <summary>Where a garment hangs below its hanger's hook.</summary>
    public static readonly Vector3 ShoulderDrop = new(0f, -0.2f, 0f);

    /// <summary>How much nearer the viewer the left end of a rail lies than its right end, which stands on the wall's depth.</summary>
    public const float Depth = 0.06f;

    /// <summary>The stand the rails hang on, standing on the floor with its middle at <paramref name="x"/>.</summary>
    public static GameObject Stand(Transform floor, string name, float x, float groundY, float length, Color accent, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(x, groundY, 0f);
        var stand = go.AddComponent<SpriteRenderer>();
        stand.Sprite = RailArt.Stand($"Clothes/{name}", length, accent);
        stand.SortingOrder = order;
        return go;
    }

    /// <summary>A rail along one bar of a stand, its hangers holding the garments given (none for an empty hanger).</summary>
    public static ClothesHolderLine Build(GameObject stand, int floorIndex, string name, float barY, float length, IReadOnlyList<ClothesSnapper?> garments,
        int order)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(stand.Transform, worldPositionStays: false);
        var rail = go.AddComponent<ClothesHolderLine>();
        var half = length / 2f;
        // The left end lies a little nearer: each hanger toward the left is drawn, and touched, in front of its right neighbour.
        rail.m_HolderStart = End(go, "HolderStart", new Vector3(-half + 0.1f, barY, -Depth));
        rail.m_HolderEnd = End(go, "HolderEnd", new Vector3(half - 0.1f, barY, 0f));
        var audio = go.AddComponent<AudioSource>();
        audio.Clip = Resources.Load<AudioClip>(ClothesShopSounds.RailSqueak);
        audio.Loop = true;
        audio.PlayOnAwake = false;
        audio.Volume = 0f;
        audio.Enabled = false;

        var n = garments.Count;
        for (var i = 0; i < n; i++)
        {
            var factor = 1f - (i + 0.5f) / n;
            var at = Vector3.Lerp(rail.m_HolderStart.LocalPosition, rail.m_HolderEnd.LocalPosition, factor);
            var hanger = Hanger(go, floorIndex, $"Hanger{i + 1}", at, order + i * 3);
            if (garments[i] is { } garment)
            {
                hanger.m_SnapObject = garment;
                garment.GameObject.SetActive(true);
            }
            rail.m_Holders.Add(hanger);
        }
        go.SetActive(true);
        return rail;
    }

    /// <summary>A hanger on the bar: its hook picture, the trigger garments snap into, a kinematic body, and the part that lets it slide.</summary>
    public static ClothesSnapperHolder Hanger(GameObject parent, int floorIndex, string name, Vector3 localPosition, int order, bool onRail = true)
    {
        var go = PropParts.Child(parent, name, localPosition);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = GarmentArt.Hanger();
        picture.SortingOrder = order;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.6f, 0.5f);
        area.Offset = new Vector2(0f, -0.2f);
        area.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var hanger = go.AddComponent<ClothesSnapperHolder>();
        hanger.m_SnapTags = [BuildingLayers.Clothes];
        hanger.m_MyOffset = ShoulderDrop;
        hanger.m_CanOrder = false;
        hanger.m_Floor = floorIndex;
        if (onRail)
        {
            var slide = go.AddComponent<MovingObject>();
            slide.m_CanDrag = false;
            slide.m_CanOrder = false;
        }
        return hanger;
    }

    private static Transform End(GameObject rail, string name, Vector3 at)
    {
        var end = PropParts.Child(rail, name, at);
        return end.Transform;
    }
}
