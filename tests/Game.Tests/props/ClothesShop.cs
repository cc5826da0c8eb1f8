/*
 * Builds the shop in which the clothes tests run and hides the order in which its parts must come
 * to life. Garments, rails and the machine are put together on inactive objects, so their
 * components start with their fields and children already in place. Garment leaves its object
 * inactive for the caller; Rail activates its own but leaves the first runtime step to the caller;
 * Kid and Machine do both. The playground owns the building and its runtime, so disposing the shop
 * disposes the playground.
 */
using ShopTower.Game.Tests.core;
using ShopTower.Game.Tests.core.Characters;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props;

/// <summary>
/// A small clothes shop on the test building: ground, a catalogue, garments (unfolded polygon trigger, folded box,
/// "ClothesPacked", "Parts", a logo holder), rails with hangers from x -9 to -4 at height 3, characters and a logo machine.
/// </summary>
public sealed class ClothesShop : IDisposable
{
    public const string ClothesTag = "Clothes";
    public const float RailY = 3f;
    /// <summary>
    /// The rail is 5 units long, so a factor of 0.05, the usual gap between hangers, is 0.25 units.
    /// </summary>
    public static readonly Vector3 RailStart = new(-9f, RailY, 0f);
    public static readonly Vector3 RailEnd = new(-4f, RailY, 0f);

    public ClothesShop()
    {
        Ground.Ground("Ground", -12f, -1f, 24f, 1f);
        // Garments are matched to these entries by object name, so a test garment needs one of
        // these names to be wearable. PirateCoat is an upper piece that refuses logos, which lets
        // a test print on it and see nothing shown.
        Catalogue.m_Clothes.AddRange([
            Entry("Tee", BodyPart.Upper, logo: true),
            Entry("Polo", BodyPart.Upper, logo: true),
            Entry("Jeans", BodyPart.Lower),
            Entry("PirateCoat", BodyPart.Upper, logo: false),
            Entry("PirateTrousers", BodyPart.Lower),
        ]);
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already uses the ground and, through
    /// it, the building's catalogue.
    /// </summary>
    public PlayGround Ground { get; } = new();

    public BuildingFixture Building => Ground.Building;

    public EngineRuntime Runtime => Building.Runtime;

    public ClothesManager Catalogue => Building.App.m_Clothes!;

    public Transform Floor0 => Ground.Floor0;

    public IEnumerable<string> Warnings => Building.Fixture.Lines(LogType.Warning);

    public void Dispose() => Ground.Dispose();

    public static ClothesParameter Entry(string name, BodyPart part, bool logo = false) =>
        new() { m_Name = name, m_BodyPart = part, m_CanAddLogo = logo };

    /// <summary>A garment standing inactive on the floor: activate it (or hang it) to start it.</summary>
    public ClothesSnapper Garment(string name, Vector3 at, int logos = 3)
    {
        var go = new GameObject(name) { Tag = ClothesTag };
        // Switched off before any component is added, so nothing starts while the collider, floor
        // and child objects are still missing.
        go.SetActive(false);
        go.Transform.SetParent(Floor0, worldPositionStays: false);
        go.Transform.Position = at;
        go.AddComponent<SpriteRenderer>();
        // The unfolded shape, a square of 0.6, is enabled and the folded box is not, so a garment
        // begins unfolded. Folding and unfolding swap the two.
        var unfolded = go.AddComponent<PolygonCollider2D>();
        unfolded.Points = [new(-0.3f, -0.3f), new(0.3f, -0.3f), new(0.3f, 0.3f), new(-0.3f, 0.3f)];
        unfolded.IsTrigger = true;
        var folded = go.AddComponent<BoxCollider2D>();
        folded.Size = new Vector2(0.4f, 0.2f);
        folded.Enabled = false;
        // The bottom lies at -0.3, level with the lower edge of the unfolded shape.
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -0.3f, 0f);
        var garment = go.AddComponent<ClothesSnapper>();
        garment.m_Floor = 0;
        var gravity = go.AddComponent<GravityObject>();
        // A held garment rides 0.2 above the finger, which is why tests let go a little below the
        // place they aim for.
        gravity.m_PickOffset = new Vector3(0f, 0.2f, 0f);
        gravity.m_Floor = 0;
        // The packed picture starts hidden, to agree with the enabled unfolded collider. The child
        // names come from ClothesSnapper's own constants, so its lookups by name succeed.
        BuildingFixture.Child(go, ClothesSnapper.PackedName).SetActive(false);
        BuildingFixture.Child(go, ClothesSnapper.PartsName);
        // Passing 0 leaves out the logo holder altogether, as the costume test does; otherwise all
        // the logos begin hidden and the garment looks unprinted.
        if (logos > 0)
        {
            var holder = BuildingFixture.Child(go, ClothesSnapper.LogoPositionsName);
            holder.AddComponent<ClothesMashineLogos>();
            for (var i = 0; i < logos; i++) BuildingFixture.Child(holder, "Logo" + i).SetActive(false);
        }
        return garment;
    }

    /// <summary>A rail whose hangers stand at the given factors, each holding the garment of the same place (or none).</summary>
    public ClothesHolderLine Rail(float[] factors, ClothesSnapper?[]? garments = null, string name = "Rail")
    {
        var go = new GameObject(name);
        // The rail stays inactive until its ends, sound and hangers are set, because it puts the
        // hangers into their ranges when it starts.
        go.SetActive(false);
        go.Transform.SetParent(Floor0, worldPositionStays: false);
        var rail = go.AddComponent<ClothesHolderLine>();
        rail.m_HolderStart = BuildingFixture.Child(go, "Start").Transform;
        rail.m_HolderStart.Position = RailStart;
        rail.m_HolderEnd = BuildingFixture.Child(go, "End").Transform;
        rail.m_HolderEnd.Position = RailEnd;
        var audio = go.AddComponent<AudioSource>();
        // The source neither plays by itself nor is enabled, so a test that finds it enabled or
        // playing knows the rail did it.
        audio.PlayOnAwake = false;
        audio.Loop = true;
        audio.Clip = CharacterRig.Clip("RailSqueak", 1f);
        audio.Enabled = false;
        for (var i = 0; i < factors.Length; i++)
        {
            // Factors are used as given, even when they overlap or lie outside a hanger's range;
            // correcting them is the rail's work and is what tests look at.
            var hanger = Hanger(go, $"Hanger{i}", Vector3.Lerp(RailStart, RailEnd, factors[i]));
            // A garment list shorter than the factors, or none at all, leaves the remaining
            // hangers bare.
            hanger.m_SnapObject = garments is not null && i < garments.Length ? garments[i] : null;
            // Hung garments are activated here, before the rail itself, so callers pass them just
            // as Garment returned them.
            hanger.m_SnapObject?.GameObject.SetActive(true);
            rail.m_Holders.Add(hanger);
        }
        go.SetActive(true);
        return rail;
    }

    /// <summary>A hanger: a trigger for garments, a kinematic body and the moving part that lets it slide on a rail.</summary>
    public ClothesSnapperHolder Hanger(GameObject parent, string name, Vector3 at, bool onRail = true)
    {
        var go = BuildingFixture.Child(parent, name);
        go.Transform.Position = at;
        go.AddComponent<Rigidbody2D>();
        var area = go.AddComponent<BoxCollider2D>();
        // The trigger is 0.2 square and raised by 0.1, so it reaches from the hanger's own
        // position to 0.2 above it.
        area.Size = new Vector2(0.2f, 0.2f);
        area.Offset = new Vector2(0f, 0.1f);
        area.IsTrigger = true;
        var hanger = go.AddComponent<ClothesSnapperHolder>();
        hanger.m_Floor = 0;
        hanger.m_CanOrder = false;
        // Objects with the clothes tag are the ones this hanger may take, so Garment sets the same
        // tag.
        hanger.m_SnapTags = [ClothesTag];
        hanger.m_MyOffset = new Vector3(0f, -0.05f, 0f);
        // Without the moving part a hanger stays put, as the machine's does.
        if (onRail) go.AddComponent<MovingObject>().m_CanDrag = false;
        return hanger;
    }

    /// <summary>
    /// The clothing ids are written before activation so that they are in place when the character
    /// starts. With the default of -1 the tests find no upper part on the kid until a garment is
    /// put on.
    /// </summary>
    public Character Kid(string name, Vector3 at, int upper = -1, int lower = -1)
    {
        var kid = CharacterRig.Build(name, at, Floor0, logos: 3);
        kid.m_ClothesUpperID = upper;
        kid.m_ClothesLowerID = lower;
        kid.m_Floor = 0;
        // A kinematic body is not pulled down by physics, so the kid stays where the test placed
        // it.
        kid.GameObject.AddComponent<Rigidbody2D>().IsKinematic = true;
        kid.GameObject.SetActive(true);
        Runtime.Step();
        return kid;
    }

    /// <summary>The logo machine: five logos in its window at (-2, 2), the "Shirts" strip, its hanger, doors, sparkles and buttons.</summary>
    public (ClothesMashineLogos Logos, ClothesSnapperHolder Hanger, ClothesMashineButtonSwitch Back, ClothesMashineButtonSwitch Next,
        ClothesMashineButtonTurnOn Start) Machine(int logos = 5, ClothesSnapper? hanging = null)
    {
        // The children take their names from the constants of the machine's scripts, so a changed
        // constant carries over without edits here.
        var go = new GameObject("ClothesMashine");
        go.SetActive(false);
        go.Transform.SetParent(Floor0, worldPositionStays: false);
        go.Transform.Position = new Vector3(-2f, 2f, 0f);
        go.AddComponent<Animator>();
        var window = BuildingFixture.Child(go, ClothesMashineButtonSwitch.LogosName);
        // The first logo alone is visible, so the window opens on index 0.
        for (var i = 0; i < logos; i++) BuildingFixture.Child(window, "Logo" + i).SetActive(i == 0);
        var selector = window.AddComponent<ClothesMashineLogos>();
        var shirts = BuildingFixture.Child(go, ClothesMashineLogos.ShirtsName);
        shirts.AddComponent<SpriteRenderer>().SharedMaterial = new Material("Shirts");
        var hanger = Hanger(go, ClothesMashineButtonTurnOn.SnapperName, new Vector3(-2f, 3f, 0f), onRail: false);
        hanger.m_SnapObject = hanging;
        // As on a rail, a garment already hanging is activated before the machine, so it is
        // running when the hanger starts.
        hanging?.GameObject.SetActive(true);
        BuildingFixture.Child(go, ClothesMashineButtonTurnOn.DoorsName).AddComponent<Animator>();
        // Both sparkle systems begin with emission off, so any emission a test sees was switched
        // on by the machine.
        foreach (var name in new[] { ClothesMashineButtonTurnOn.ParticleName, ClothesMashineButtonTurnOn.Particle2Name })
            BuildingFixture.Child(go, name).AddComponent<ParticleSystem>().Emission.Enabled = false;
        // Back and Next are the same script and differ in the sign of their step, -1 or 1.
        var back = Button<ClothesMashineButtonSwitch>(go, "Back", new Vector3(-0.6f, -0.8f, 0f));
        back.m_Step = -1;
        back.m_Sound = SoundType.ClothesMashine2;
        var next = Button<ClothesMashineButtonSwitch>(go, "Next", new Vector3(0.6f, -0.8f, 0f));
        next.m_Step = 1;
        next.m_Sound = SoundType.ClothesMashine2;
        var start = Button<ClothesMashineButtonTurnOn>(go, "Start", new Vector3(0f, -1.2f, 0f));
        go.SetActive(true);
        // One step lets all the scripts start, so the returned parts can be used at once.
        Runtime.Step();
        return (selector, hanger, back, next, start);
    }

    /// <summary>
    /// Makes a machine button with a 0.3 square collider at a position local to the machine.
    /// </summary>
    private static T Button<T>(GameObject machine, string name, Vector3 local) where T : InteractableObject, new()
    {
        var go = BuildingFixture.Child(machine, name);
        go.Transform.LocalPosition = local;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        var button = go.AddComponent<T>();
        button.m_CanOrder = false;
        // The pressed position is set through the concrete type, 0.05 below rest: Back goes from y
        // -0.8 to -0.85. A new kind of button needs a case of its own here, or it keeps its
        // default pressed position.
        switch (button)
        {
            case ClothesMashineButtonSwitch arrow:
                arrow.m_OnPosition = local + new Vector3(0f, -0.05f, 0f);
                break;
            case ClothesMashineButtonTurnOn turnOn:
                turnOn.m_OnPosition = local + new Vector3(0f, -0.05f, 0f);
                break;
        }
        return button;
    }

    /// <summary>
    /// Turns a world position back into the factor that Rail was given: x -6.5 lies halfway between
    /// -9 and -4 and gives 0.5.
    /// </summary>
    public static float FactorOf(Transform t) => ClothesHolderLine.GetPointFactor(RailStart, RailEnd, t.Position);
}
