/// <summary>A spot where a character sits in a pose, shows an emotion and may have its animation locked.</summary>
public class AnimationSnapper : SnapperHolder
{
    public ExpressionType m_Emotion;
    public bool m_LockAnimation;
    public string m_StateName = "";
    public float m_MinDistance;

    /// <summary>Released near the spot, a character sits down, unless another spot holds its animation.</summary>
    public override void AddSnappEvent(Snapper go) => go.AddEvent(ActionType.Up, GameObject, () =>
    {
        Debug.Log("action up");
        if (go.GetComponent<Character>() is { m_LockedAnimation: true }) return;
        SnapDelegate(go, true);
        OnSnapped(go.GameObject);
    }, m_MinDistance);

    public override void SnapDelegate(Snapper go, bool withSound)
    {
        var character = go.GetComponent<Character>();
        if (m_LockAnimation && character is not null)
        {
            Debug.Log("locking");
            character.m_LockedAnimation = true;
        }
        PlayEmotion(character);
        Occupy(go, withSound);
        go.AddEvent(ActionType.Down, GameObject, () => Leave(go), 1f);
        Adopt(go);
    }

    public override void MoveToHolder(GameObject g, Vector3 offset, bool withSound)
    {
        base.MoveToHolder(g, offset, true);
        g.GetComponent<Character>()?.SetAnimatorState(m_StateName, true);
    }

    public void PlayEmotion(Character? c)
    {
        if (c is null || m_Emotion == ExpressionType.Neutral) return;
        c.PlayFacialExpression(m_Emotion, new Color(0f, 0f, 0f, 0f));
    }

    /// <summary>The seated character pressed: it stands up and belongs to the spot's floor again.</summary>
    private void Leave(Snapper go)
    {
        var character = go.GetComponent<Character>();
        if (m_LockAnimation && character is not null)
        {
            character.m_LockedAnimation = false;
            Debug.Log("unlocking");
        }
        character?.SetAnimatorState(m_StateName, false);
        go.GetComponent<GravityObject>()?.EnableGravity(true);
        go.EnableOrder(true);
        m_HoldingObject = false;
        m_SnapObject = null;
        go.m_Parent = null;
        go.RemoveEvent(ActionType.Down, GameObject);
        OnReleased(go.GameObject);
        var floors = App.Instance?.m_Camera?.m_FloorObjects;
        if (floors is not null && m_PFloor >= 0 && m_PFloor < floors.Count) go.Transform.SetParent(floors[m_PFloor].Transform, worldPositionStays: true);
    }
}
