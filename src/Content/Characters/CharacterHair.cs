namespace ShopTower.Content.Characters;

/// <summary>
/// The hair of a head: a "Hair" node with one piece for every style and two afros, drawn white and tinted, only the
/// character's own style shown in its colour; an animator that blows it; and the colliders of the head layer that the
/// salon's sprays and dryers look for, behind the character's own collider so that a finger still takes the character.
/// </summary>
public static class CharacterHair
{
    public const string NodeName = "Hair";
    public const string Afros = "Afro";
    public const string HairTrigger = "HairTrigger";
    public const string BeardParent = "BeardParent";
    public const string BackName = "Back";

    /// <summary>The layer of the colliders of the hair and the beard.</summary>
    public const int HeadLayer = 11;

    private const float FrontDepth = -0.0009f;
    private const float BackDepth = 0.0017f;

    // Behind the character's collider, in the head's own units.
    private const float ZoneDepth = 0.02f;

    public static readonly string[] AfroNames = [Afros + "Round", Afros + "Puffs"];

    public static void Build(CharacterLook look, GameObject head, float r, Vector3 mouthAt)
    {
        var hair = Node(head, NodeName, Vector3.Zero, head.Layer == CharacterTemplate.TriggerLayer ? Character.RestLayer : head.Layer);
        foreach (var style in Enum.GetValues<HairStyle>())
        {
            var name = $"{look.Name}/Hair/{style}";
            Piece(hair, style.ToString(), CharacterArt.HairFront(name, r, style, Color.White), CharacterArt.HairBack(name + "/Back", r, style, Color.White),
                style == look.Style, look.Hair);
        }
        for (var i = 0; i < AfroNames.Length; i++)
        {
            var name = $"{look.Name}/Hair/{AfroNames[i]}";
            Piece(hair, AfroNames[i], HairArt.AfroFront(name, r, i == 1, Color.White), HairArt.AfroBack(name + "/Back", r, i == 1, Color.White), false, look.Hair);
        }
        hair.AddComponent<Animator>().Controller = CharacterAnimators.Hair();

        // Narrow enough to stay inside the character's own touch shape, also with the head tilted, so that they never hide what stands behind it.
        Zone(head, HairTrigger, new Vector3(0f, r * 1.5f, ZoneDepth), new Vector2(r * 1.1f, r * 1f));
        Zone(head, BeardParent, mouthAt with { Z = ZoneDepth }, new Vector2(r * 1f, r * 0.6f));
    }

    private static void Piece(GameObject hair, string name, Sprite front, Sprite? back, bool shown, Color color)
    {
        var piece = Node(hair, name, new Vector3(0f, 0f, FrontDepth), hair.Layer);
        piece.AddComponent<SpriteRenderer>().Sprite = front;
        piece.GetComponent<SpriteRenderer>()!.Color = color;
        if (back is not null)
        {
            var behind = Node(piece, BackName, new Vector3(0f, 0f, BackDepth), hair.Layer);
            var renderer = behind.AddComponent<SpriteRenderer>();
            renderer.Sprite = back;
            renderer.Color = color;
        }
        piece.SetActive(shown);
    }

    private static void Zone(GameObject head, string name, Vector3 at, Vector2 size)
    {
        var zone = Node(head, name, at, HeadLayer);
        var area = zone.AddComponent<BoxCollider2D>();
        area.Size = size;
        area.IsTrigger = true;
    }

    private static GameObject Node(GameObject parent, string name, Vector3 at, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
