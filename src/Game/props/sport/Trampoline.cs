/// <summary>The trampoline: a character let go on it jumps until it is picked up.</summary>
public class Trampoline : AnimationSnapper
{
    public const string Jumping = "Jumping";
    public const float ReachDistance = 10f;
    public const float LeaveDistance = 20f;

    public bool m_Animating;

    protected override void OnEnable()
    {
        base.OnEnable();
        // m_Animating remembers the jump while the object is disabled, so the animator is given
        // its flag again on enabling.
        if (m_Animating) GetComponent<Animator>()?.SetBool(Jumping, true);
    }

    public override void AddSnappEvent(Snapper go) => go.AddEvent(ActionType.Up, GameObject, () =>
    {
        // Checked at the moment of release, not when the event is added: a character whose
        // animation is already locked, by a held toy for instance, is not taken. Snappers without
        // a Character pass.
        if (go.GetComponent<Character>() is { m_LockedAnimation: true }) return;
        SnapDelegate(go, true);
        OnSnapped(go.GameObject);
    }, ReachDistance);

    public override void SnapDelegate(Snapper go, bool withSound)
    {
        var character = go.GetComponent<Character>();
        if (character is not null)
        {
            // This lock makes the release check in AddSnappEvent refuse the character until
            // StopJumping clears it.
            character.m_LockedAnimation = true;
            character.PlayFacialExpression(m_Emotion, default);
        }
        SetJumping(true);
        Occupy(go, withSound);
        go.AddEvent(ActionType.Down, GameObject, () => StopJumping(go), LeaveDistance);
        Adopt(go);
    }

    /// <summary>The jumping character pressed: it stops, and stays the trampoline's child until it leaves the area.</summary>
    private void StopJumping(Snapper go)
    {
        var character = go.GetComponent<Character>();
        if (character is not null) character.m_LockedAnimation = false;
        SetJumping(false);
        character?.SetAnimatorState(m_StateName, false);
        go.GetComponent<GravityObject>()?.EnableGravity(true);
        go.EnableOrder(true);
        m_HoldingObject = false;
        OnReleased(go.GameObject);
        // Removed so that a later press does not run the stop again; SnapDelegate adds it anew
        // with the next jump.
        go.RemoveEvent(ActionType.Down, GameObject);
        // The collider may still overlap the trampoline, in which case no new enter would be
        // reported. Calling the handler directly offers the snap again, and this comes after the
        // lock and m_HoldingObject are cleared.
        if (go.GetComponent<Collider2D>() is { } collider) OnOverlapEnter(collider);
        m_Animating = false;
    }

    private void SetJumping(bool on)
    {
        Transform.Find("Particle1")?.GameObject.SetActive(on);
        Transform.Find("Particle2")?.GameObject.SetActive(on);
        GetComponent<Animator>()?.SetBool(Jumping, on);
        m_Animating = on;
    }
}
