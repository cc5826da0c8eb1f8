using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Shop;

/// <summary>The small pieces every shop prop is built from: a picture, its touch area and its footing.</summary>
public static class ShopProps
{
    /// <summary>Over the furniture and the fittings, with the play things.</summary>
    public const int SortingOrder = PlayThings.SortingOrder;

    public static GameObject Picture(GameObject parent, string name, string sprite, Vector3 at, int order = 0)
    {
        var go = PropParts.Child(parent, name, at);
        PropParts.Picture(go, sprite, SortingOrder + order);
        return go;
    }

    /// <summary>A solid touch area as large as the picture.</summary>
    public static BoxCollider2D Touchable(GameObject go, float grow = 1f)
    {
        var picture = go.GetComponent<SpriteRenderer>()!.Sprite!;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = picture.Size * grow;
        area.Offset = picture.LocalRect.Center;
        return area;
    }

    /// <summary>A trigger area as large as the picture (or grown), with the kinematic body that overlaps need.</summary>
    public static BoxCollider2D TriggerArea(GameObject go, float grow = 1f)
    {
        var area = Touchable(go, grow);
        area.IsTrigger = true;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        return area;
    }

    /// <summary>Stands on a bottom line along the picture's foot.</summary>
    public static ObjectBottom Footing(GameObject go)
    {
        var picture = go.GetComponent<SpriteRenderer>()!.Sprite!;
        var bottom = go.AddComponent<ObjectBottom>();
        bottom.m_Center = new Vector3(picture.LocalRect.Center.X, picture.LocalRect.Y, 0f);
        bottom.m_Width = picture.Size.X * 0.8f;
        return bottom;
    }

    /// <summary>A display of green digits, as on a till.</summary>
    public static TextRenderer Display(GameObject parent, Vector3 at, string text = "")
    {
        var go = PropParts.Child(parent, "Text", at);
        var display = go.AddComponent<TextRenderer>();
        display.Text = text;
        display.Size = 0.045f;
        display.FontSize = ATM.NormalFontSize;
        display.Bold = true;
        display.Color = Color.FromHex("#7CFFA0");
        display.SortingOrder = SortingOrder + 3;
        return display;
    }
}
