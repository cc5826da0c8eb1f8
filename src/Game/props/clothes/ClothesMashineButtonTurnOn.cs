/*
 * Releasing the button starts a coroutine that drives the machine's animator, doors and sparkles
 * by timed waits and calls CreateLogo partway through. The parts are looked up by name among the
 * button's siblings, and a missing one is skipped while the timing stays the same. The logo comes
 * from the index that the arrow buttons change, and the garment from the machine's snapper holder.
 */
using System.Collections;

/// <summary>
/// The start button of the logo machine: on release the machine runs, its doors open, its sparkles fly and the
/// selected logo is printed on the garment hanging in it.
/// </summary>
public class ClothesMashineButtonTurnOn : InteractableObject
{
    public const string SnapperName = "SnapperHolder";
    public const string DoorsName = "DoorSlide";
    public const string ParticleName = "Particle";
    public const string Particle2Name = "Particle2";
    public const string AnimateTrigger = "Animate";
    public const string DoorsOpenState = "ClothesMashineDoorsOpen";
    public const string DoorsClosedState = "ClothesMashineDoors";

    /// <summary>
    /// The waits add up: the doors open at 0.7 seconds, sparkles start at 1.7, the logo is printed
    /// at 1.9, the sparkles stop at 3.0 and the doors close at 3.1.
    /// </summary>
    public const float RunSeconds = 0.7f;
    public const float OpenSeconds = 1f;
    public const float SparkleSeconds = 0.2f;
    public const float PrintSeconds = 1.1f;
    public const float SettleSeconds = 0.1f;

    public Vector3 m_OffPosition;
    public Vector3 m_OnPosition;
    public SnapperHolder? m_Snapper;
    public ClothesMashineLogos? m_Logos;

    protected override void Start()
    {
        base.Start();
        m_OffPosition = Transform.LocalPosition;
        m_Snapper = Sibling(SnapperName)?.GetComponent<SnapperHolder>();
        m_Logos = Sibling(ClothesMashineButtonSwitch.LogosName)?.GetComponent<ClothesMashineLogos>();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        Transform.LocalPosition = m_OnPosition;
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.ClothesMashine1);
        // The coroutine returns control at its first wait, so the button springs back at once
        // rather than after the whole run.
        StartCoroutine(Animate());
        Transform.LocalPosition = m_OffPosition;
    }

    /// <summary>The printing: the machine runs, the doors open, sparkles, the print, the sparkles stop, the doors close.</summary>
    public IEnumerator Animate()
    {
        var sparkles = Sibling(ParticleName)?.GetComponent<ParticleSystem>();
        var sparkles2 = Sibling(Particle2Name)?.GetComponent<ParticleSystem>();
        var doors = Sibling(DoorsName)?.GetComponent<Animator>();
        Transform.Parent?.GetComponent<Animator>()?.SetTrigger(AnimateTrigger);
        yield return new WaitForSeconds(RunSeconds);
        doors?.Play(DoorsOpenState);
        yield return new WaitForSeconds(OpenSeconds);
        Emit(sparkles, sparkles2, true);
        yield return new WaitForSeconds(SparkleSeconds);
        // Garment and logo index are read now, not at the press, so a change made during the
        // earlier waits counts.
        CreateLogo();
        yield return new WaitForSeconds(PrintSeconds);
        Emit(sparkles, sparkles2, false);
        yield return new WaitForSeconds(SettleSeconds);
        doors?.Play(DoorsClosedState);
    }

    /// <summary>Shows the selected logo, alone, on the garment in the machine and keeps its number on the garment.</summary>
    public void CreateLogo()
    {
        if (!Object.IsAlive(m_Snapper) || !Object.IsAlive(m_Snapper!.m_SnapObject) || m_Logos is null) return;
        var garment = m_Snapper.m_SnapObject!;
        // The pattern also fails when the garment has no ClothesSnapper or its m_Parameters is
        // null, and then nothing on it changes.
        if (garment.GetComponent<ClothesSnapper>() is not { m_Parameters.m_CanAddLogo: true }) return;
        if (garment.Transform.Find(ClothesSnapper.LogoPositionsName) is not { } spots) return;
        // Everything is hidden first, so a new print replaces an earlier one.
        for (var i = 0; i < spots.ChildCount; i++) spots.GetChild(i).GameObject.SetActive(false);
        var index = m_Logos.m_Index;
        // Children of the logo holder are matched to logos by position: with 3 children, index 2
        // shows the last and index 3 shows none.
        if (index < spots.ChildCount) spots.GetChild(index).GameObject.SetActive(true);
        // ClothesSnapper.ApplyClothes later reads this number to pass the print on to the
        // character.
        if (spots.GetComponent<ClothesMashineLogos>() is { } holder) holder.m_Index = index;
    }

    private static void Emit(ParticleSystem? a, ParticleSystem? b, bool on)
    {
        if (a is not null) a.Emission.Enabled = on;
        if (b is not null) b.Emission.Enabled = on;
    }

    private Transform? Sibling(string name) => Transform.Parent?.Find(name);
}
