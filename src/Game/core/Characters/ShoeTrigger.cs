/// <summary>The feet: a pair of shoes goes onto the legs.</summary>
public class ShoeTrigger : CharacterTrigger
{
    public const string LeftLegPath = "Body1/LeftLeg1 1/LeftLeg2 1/LeftLeg3 1";
    public const string RightLegPath = "Body1/RightLeg1 1/RightLeg2 1/RightLeg3 1";

    public ShoeMount? m_CurrentShoe;
    public Transform? m_LeftLeg;
    public Transform? m_RightLeg;

    protected override void Start()
    {
        var character = Transform.Parent;
        m_LeftLeg = character?.Find(LeftLegPath);
        m_RightLeg = character?.Find(RightLegPath);
        if (m_MountedObject is ShoeMount pair && !pair.m_Initialized) pair.Init();
        base.Start();
    }

    /// <summary>A pair taken off stands at once just below the feet, on the character's floor.</summary>
    public override void TweenMountDown(GameObject g, Vector3 offset)
    {
        var floor = m_Parent?.m_PFloor ?? 0;
        var at = Transform.Position + new Vector3(0f, -0.3f, 0f);
        var ordered = App.Instance?.m_Zorder?.GetOrderedPosition(at, ZLayer.Idle, floor) ?? at;
        g.Transform.Position = ordered - (g.GetComponent<ObjectBottom>()?.m_Center ?? Vector3.Zero);
    }
}
