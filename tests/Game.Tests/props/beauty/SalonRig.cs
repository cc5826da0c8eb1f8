using ShopTower.Game.Tests.core.Characters;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.beauty;

/// <summary>
/// Characters with a head the salon tools work on: the head trigger on "Head 1" with its "Hair" pieces (two styles and
/// two afros, each with a strand), the hair animator, and the "HairTrigger" and "BeardParent" colliders of the head
/// layer; and tools held with the finger at their centre.
/// </summary>
public static class SalonRig
{
    public const int HeadLayer = 11;
    public const string HairPath = Character.HeadPath + "/Hair";
    public static readonly string[] Pieces = ["Short", "AfroRound", "Long", "AfroTall"];
    public static readonly Color HairColor = new(0.6f, 0.3f, 0.1f);
    public static readonly Vector3 HeadOffset = new(0f, 0.6f, 0f);

    public static HatTrigger Head(this PlayGround play, string name, Vector3 position, string shown = "Short")
    {
        var kid = CharacterRig.Build(name, position, play.Floor0);
        var head = CharacterRig.Node(kid.GameObject, Character.HeadPath);
        head.Transform.LocalPosition = HeadOffset;
        head.Layer = 2;
        head.AddComponent<BoxCollider2D>().IsTrigger = true;
        var trigger = head.AddComponent<HatTrigger>();
        trigger.m_Parent = kid;
        trigger.m_CanOrder = false;
        trigger.m_AvailableTypes.AddRange([MountType.Hat, MountType.Glasses, MountType.Beard]);
        var hair = CharacterRig.Node(kid.GameObject, HairPath);
        foreach (var piece in Pieces)
        {
            var go = CharacterRig.Node(hair, piece);
            go.AddComponent<SpriteRenderer>().Color = HairColor;
            CharacterRig.Node(go, "Strand").AddComponent<SpriteRenderer>().Color = HairColor;
            go.SetActive(piece == shown);
        }
        var animator = new AnimatorController("Hair");
        var layer = animator.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("HairAnimation");
        hair.AddComponent<Animator>().Controller = animator;
        Zone(head, "HairTrigger", new Vector3(0f, 0.3f, 0.5f), new Vector2(0.8f, 0.4f));
        Zone(head, "BeardParent", new Vector3(0f, -0.25f, 0.5f), new Vector2(0.6f, 0.3f));
        kid.GameObject.SetActive(true);
        return trigger;
    }

    public static Transform Hair(this HatTrigger head) => head.Transform.Find("Hair")!;

    /// <summary>The name of the one piece shown.</summary>
    public static string Shown(this HatTrigger head) => head.Hair().Children.Single(c => c.GameObject.ActiveSelf).Name;

    public static bool EyesClosed(this Character kid) => kid.Transform.Find(Character.EyesPath)!.GetComponent<Animator>()!.GetBool("Close");

    public static bool HairBlows(this Character kid) =>
        kid.Transform.Find(HairPath)!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("HairAnimation");

    /// <summary>A hand-held tool that the finger holds at its centre, with a kinematic body so that it meets triggers.</summary>
    public static T Tool<T>(this PlayGround play, string name, Vector2 bottom, Action<T>? setUp = null) where T : OrderedObject, new() =>
        play.Prop<T>(name, bottom, setUp: t =>
        {
            t.GameObject.AddComponent<Rigidbody2D>().IsKinematic = true;
            if (t.GetComponent<GravityObject>() is { } gravity)
            {
                gravity.m_UseGravity = false;
                gravity.m_PickOffset = Vector3.Zero;
            }
            setUp?.Invoke(t);
        });

    /// <summary>A dragging component first, the tool after it, as the tools stand in the building.</summary>
    public static T DraggedTool<T>(this PlayGround play, string name, Vector2 bottom, Action<T>? setUp = null) where T : InteractableObject, new() =>
        play.Tool<GravityObject>(name, bottom, g =>
        {
            g.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
            g.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
            var bits = CharacterRig.Node(g.GameObject, "HairParticles");
            bits.SetActive(false);
            var snips = CharacterRig.Node(g.GameObject, "SoundParticle").AddComponent<ParticleSystem>();
            snips.Emission.Enabled = false;
            var tool = g.GameObject.AddComponent<T>();
            setUp?.Invoke(tool);
        }).GetComponent<T>()!;

    public static bool Emits(this Component tool, string child) => tool.Transform.Find(child)!.GetComponent<ParticleSystem>()!.Emission.Enabled;

    private static void Zone(GameObject head, string name, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name) { Layer = HeadLayer };
        go.Transform.SetParent(head.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = size;
        area.IsTrigger = true;
    }
}
