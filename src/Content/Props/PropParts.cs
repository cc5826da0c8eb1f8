namespace ShopTower.Content.Props;

/// <summary>The pieces props are built of: named children, pictures and touch boxes.</summary>
internal static class PropParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public static SpriteRenderer Picture(GameObject go, string sprite, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A box over the picture of a sprite whose pivot is its bottom middle, a little larger to be easy to touch.</summary>
    public static BoxCollider2D Box(GameObject go, Vector2 size, bool trigger = false, float margin = 0f)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size + new Vector2(margin * 2f);
        box.Offset = new Vector2(0f, size.Y / 2f);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Trigger messages need a moving body on one side: props that watch their area carry a kinematic one.</summary>
    public static void KinematicBody(GameObject go) => go.AddComponent<Rigidbody2D>().IsKinematic = true;
}
