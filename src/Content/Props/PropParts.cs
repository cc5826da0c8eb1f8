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

    public static SpriteRenderer Picture(GameObject go, string sprite, int order) => Picture(go, Resources.Load<Sprite>(sprite), order);

    public static SpriteRenderer Picture(GameObject go, Sprite? sprite, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A named child at a local position that shows a picture.</summary>
    public static GameObject PictureChild(GameObject parent, string name, Vector3 localPosition, Sprite sprite, int order)
    {
        var go = Child(parent, name, localPosition);
        Picture(go, sprite, order);
        return go;
    }

    /// <summary>A touch box that covers a picture exactly, wherever its pivot is.</summary>
    public static BoxCollider2D TouchShape(GameObject go, Sprite sprite)
    {
        var shape = go.AddComponent<BoxCollider2D>();
        shape.Size = sprite.Size;
        shape.Offset = sprite.LocalRect.Center;
        return shape;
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
