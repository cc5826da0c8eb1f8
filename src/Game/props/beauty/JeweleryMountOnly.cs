/// <summary>Jewellery that hangs on display places of one name; a place that is a snap spot takes one piece at a time.</summary>
public class JeweleryMountOnly : MountOnly
{
    public string m_TargetName = "";

    protected override void Start()
    {
        base.Start();
        if (m_CurrentMount is not null) ApplyMountVisual(false);
    }

    public override bool CanAddToTarget(GameObject g)
    {
        if (!m_Pressed || m_IsMounted || m_Targets.Contains(g)) return false;
        return g.Name == m_TargetName && g.GetComponent<SnapperHolder>() is not { m_HoldingObject: true };
    }

    public override void ApplyMountVisual(bool withsound)
    {
        base.ApplyMountVisual(withsound);
        if (withsound) App.Instance?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
        if (m_CurrentMount?.GetComponent<SnapperHolder>() is { } place) place.m_HoldingObject = true;
    }

    public override void ResetVisual()
    {
        base.ResetVisual();
        if (m_CurrentMount?.GetComponent<SnapperHolder>() is { } place) place.m_HoldingObject = false;
    }
}
