/// <summary>An object that fits a holder of its kind.</summary>
public class Snapper : InteractableObject
{
    public SnapperHolder? m_Parent;
    public Vector3 m_Offset;
    public int m_InTriggerCount;

    /// <summary>How many holders adopted it; never stored below 0.</summary>
    public int m_InTrigger
    {
        get => m_InTriggerCount;
        set => m_InTriggerCount = Math.Max(0, value);
    }

    protected override void Start() => base.Start();
}
