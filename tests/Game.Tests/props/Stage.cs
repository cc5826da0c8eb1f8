using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Characters;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props;

/// <summary>
/// The test building with ground, characters and props on its ground floor, and the moves of the touch flows a prop
/// reacts to: an object pressed inside a trigger area and let go there.
/// </summary>
public sealed class Stage : IDisposable
{
    public const string PlayerTag = "Player";

    public PlayGround Ground { get; } = new();

    public BuildingFixture Building => Ground.Building;

    public EngineRuntime Runtime => Ground.Runtime;

    public Transform Floor0 => Ground.Floor0;

    public RecordingAudioOutput Audio => Building.Audio;

    public IEnumerable<string> Played => Building.Played;

    /// <summary>A character that fits seats, standing still where it is put.</summary>
    public Character Kid(string name, Vector3 at)
    {
        var kid = CharacterRig.Build(name, at, Floor0);
        kid.GameObject.Tag = PlayerTag;
        kid.m_PickOffset = Vector3.Zero;
        kid.m_DontUseGravityOnStart = false;
        kid.m_UseGravity = false;
        kid.GameObject.AddComponent<Snapper>();
        kid.GameObject.SetActive(true);
        Runtime.Step();
        return kid;
    }

    /// <summary>An object on the ground floor, inactive until it is set up.</summary>
    public GameObject Thing(string name, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent ?? Floor0, worldPositionStays: false);
        go.Transform.Position = at;
        return go;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 local = default)
    {
        var child = BuildingFixture.Child(parent, name);
        child.Transform.LocalPosition = local;
        return child;
    }

    /// <summary>The object is pressed inside a holder's area, then let go there: the holder's release action runs.</summary>
    public static void LetGoAt(SnapperHolder holder, Snapper who)
    {
        who.SetPressed(true);
        holder.OnOverlapEnter(who.GetComponent<Collider2D>()!);
        who.SetPressed(false);
        who.GetComponent<InteractableObject>()!.m_ExtraUpEvent[holder.GameObject].m_Action();
    }

    public static AudioClip Clip(string name, float seconds) => CharacterRig.Clip(name, seconds);

    public static AnimatorController Controller(params string[] bools)
    {
        var controller = new AnimatorController("Toy");
        foreach (var b in bools) controller.AddParameter(b, AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base").AddState("Idle");
        return controller;
    }

    public void Wait(float seconds) => Building.Wait(seconds);

    public void Dispose() => Ground.Dispose();
}
