/// <summary>The clothes of a character: the garment props it wears and their drawing on its body.</summary>
public partial class Character
{
    /// <summary>Where a worn garment prop waits, hidden inside the character.</summary>
    public static readonly Vector3 WornPropPosition = new(0f, 0.1f, 0f);

    public const float DropSeconds = 0.2f;

    /// <summary>Draws the clothes the character starts with; no garment prop belongs to them.</summary>
    public void ApplyClothes()
    {
        if (App.Instance?.m_Clothes is not { } clothes) return;
        if (m_ClothesUpperID != -1)
        {
            m_HasFullBody = clothes.IsFullBodyClothes(m_ClothesUpperID);
            clothes.ApplyClothes(this, m_ClothesUpperID);
        }
        if (m_ClothesLowerID != -1) clothes.ApplyClothes(this, m_ClothesLowerID);
    }

    /// <summary>Puts on a garment prop: what it replaces falls off, then the garment is drawn on the body. A garment the catalogue lacks is refused.</summary>
    public void ApplyClothes(Transform c, ClothesParameter? cp)
    {
        if (cp is null)
        {
            Debug.LogWarning($"{GameObject.Name} cannot wear {c.GameObject.Name}: the clothes catalogue has no such garment");
            return;
        }
        var clothes = App.Instance?.m_Clothes;
        switch (cp.m_BodyPart)
        {
            case BodyPart.Upper:
                RemoveUpper();
                if (m_HasFullBody)
                {
                    clothes?.ResetClothes(this);
                    m_HasFullBody = false;
                }
                ApplyUpper(c, cp);
                break;
            case BodyPart.Full:
                RemoveUpper();
                RemoveLower();
                m_HasFullBody = true;
                ApplyUpper(c, cp);
                break;
            case BodyPart.Lower:
                RemoveLower();
                if (m_HasFullBody)
                {
                    RemoveUpper();
                    clothes?.ResetClothes(this);
                    m_HasFullBody = false;
                }
                ApplyLower(c, cp);
                break;
        }
        clothes?.ApplyClothes(this, cp);
    }

    /// <summary>Shows one logo spot on an upper or full garment that allows logos; -1 shows none.</summary>
    public void ApplyLogo(ClothesParameter? cp, int index)
    {
        if (cp is null || cp.m_BodyPart == BodyPart.Lower) return;
        if (m_LastLogosID != -1 && m_Logos is { } spots && m_LastLogosID < spots.ChildCount) spots.GetChild(m_LastLogosID).GameObject.SetActive(false);
        if (index == -1 || !cp.m_CanAddLogo || m_Logos is null) return;
        if (index >= m_Logos.ChildCount)
        {
            Debug.LogWarning($"{GameObject.Name} has no logo spot {index}");
            return;
        }
        m_Logos.GetChild(index).GameObject.SetActive(true);
        m_LastLogosID = index;
    }

    public void RemoveUpper()
    {
        if (Object.IsAlive(m_UpperPart)) DropGarment(m_UpperPart!);
        m_UpperPart = null;
    }

    public void RemoveLower()
    {
        if (Object.IsAlive(m_LowerPart)) DropGarment(m_LowerPart!);
        m_LowerPart = null;
    }

    private void ApplyUpper(Transform c, ClothesParameter cp)
    {
        m_UpperPart = Wear(c);
        m_ClothesUpperID = CatalogueId(cp);
    }

    private void ApplyLower(Transform c, ClothesParameter cp)
    {
        m_LowerPart = Wear(c);
        m_ClothesLowerID = CatalogueId(cp);
    }

    private GameObject Wear(Transform c)
    {
        c.SetParent(Transform, worldPositionStays: true);
        c.LocalPosition = WornPropPosition;
        // Worn, it neither falls nor is ordered, also by the release that put it on.
        c.GetComponent<GravityObject>()?.EnableGravity(false);
        c.GetComponent<OrderedObject>()?.EnableOrder(false);
        c.GameObject.SetActive(false);
        return c.GameObject;
    }

    private static int CatalogueId(ClothesParameter cp) => App.Instance?.m_Clothes?.m_Clothes.IndexOf(cp) ?? -1;

    /// <summary>A garment prop taken off: back on the character's floor, packed, dropping in front of the character.</summary>
    private void DropGarment(GameObject g)
    {
        if (g.GetComponent<OrderedObject>() is { } ordered) ordered.m_Floor = m_PFloor;
        g.GetComponent<InteractableObject>()?.RemoveEvent(ActionType.Up, GameObject);
        g.SetActive(true);
        var floors = m_CameraControll?.m_FloorObjects;
        if (floors is not null && m_PFloor >= 0 && m_PFloor < floors.Count) g.Transform.SetParent(floors[m_PFloor].Transform, worldPositionStays: true);
        g.GetComponent<ClothesSnapper>()?.EnablePackedObject(true);
        g.GetComponent<GravityObject>()?.EnableGravity(true);
        g.GetComponent<OrderedObject>()?.EnableOrder(true);
        TweenClothesDown(g, new Vector3(0f, 0.3f, 0f));
    }

    private void TweenClothesDown(GameObject g, Vector3 offset)
    {
        var p = Transform.Position;
        var y = p.Y;
        var rects = m_CameraControll?.m_FloorRects;
        if (rects is not null && m_PFloor >= 0 && m_PFloor < rects.Count && y < rects[m_PFloor].Y) y = rects[m_PFloor].Y + 0.2f;
        g.Transform.Position += offset;
        TweenPosition.Begin(g, DropSeconds, new Vector3(p.X, y, p.Z - 0.1f));
    }
}
