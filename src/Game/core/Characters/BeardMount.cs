/// <summary>A beard, worn at the mouth.</summary>
public class BeardMount : MountRefactor
{
    public bool m_UseManualInitScale;
    public Vector3 m_ManualInitScale;
    public BeardShelves? m_Shelves;

    protected override void Start()
    {
        base.Start();
        if (m_UseManualInitScale) m_InitScale = m_ManualInitScale;
    }

    public override void SetParent(Transform t)
    {
        if (t.Find("Mouth") is { } mouth) Transform.SetParent(mouth, worldPositionStays: true);
    }

    /// <summary>Posed at the mouth, then kept where it is under the trigger's beard holder.</summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        if (ct.Transform.Find("BeardParent") is { } holder) Transform.SetParent(holder, worldPositionStays: true);
    }
}
