/// <summary>An instrument seat: a character seated here plays the seat's music loop in time with the others.</summary>
public class InstrumentSnapper : AnimationSnapper
{
    public const string MicrophoneTag = "Microphone";

    public AudioSource? m_Source;
    public AudioClip? m_ClickSound;
    public AudioClip? m_MusicSound;
    public bool m_IsCharacterReleaseMountedObj;

    protected override void Start()
    {
        base.Start();
        m_Source = GetComponent<AudioSource>();
    }

    /// <summary>Shown again with its player still seated, the seat picks up the loop where the others are.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (App.Instance is null || !Object.IsAlive(m_SnapObject)) return;
        if (App.Instance.m_Sounds is not { } sounds || !sounds.HasInstrument(Transform)) return;
        InstrumentLoop.Start(Transform, m_Source, Music(m_SnapObject!.GameObject), register: false);
    }

    public override void SnapDelegate(Snapper go, bool withSound)
    {
        var character = go.GetComponent<Character>();
        if (m_LockAnimation && character is not null) character.m_LockedAnimation = true;
        PlayEmotion(character);
        Occupy(go, withSound);
        go.AddEvent(ActionType.Down, GameObject, () => Leave(go), 1f);
        Adopt(go);
        if (!m_IsCharacterReleaseMountedObj || character is null) return;
        character.ReleaseObjectsFromHands();
        go.GetComponent<GravityObject>()?.ApplyGravity(true);
    }

    public override void OnSnapped(GameObject g) => InstrumentLoop.Start(Transform, m_Source, Music(g));

    public override void OnReleased(GameObject g)
    {
        Debug.Log("release instrument");
        base.OnReleased(g);
    }

    /// <summary>A tap on the empty instrument plays its sample once.</summary>
    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        if (m_Source is null || m_Source.IsPlaying || m_ClickSound is null) return;
        m_Source.Loop = false;
        m_Source.Clip = m_ClickSound;
        m_Source.Play();
    }

    /// <summary>The seat's loop; on a microphone, the singer's own voice.</summary>
    protected AudioClip? Music(GameObject player) =>
        GameObject.Tag == MicrophoneTag ? player.GetComponent<Character>()?.m_SingingVoice : m_MusicSound;

    /// <summary>
    /// The seated character pressed: it stops playing and stands up, still in the seat's area and still its child
    /// until it leaves the area, and may be seated again.
    /// </summary>
    protected void Leave(Snapper go)
    {
        var character = go.GetComponent<Character>();
        if (m_LockAnimation && character is not null) character.m_LockedAnimation = false;
        character?.SetAnimatorState(m_StateName, false);
        go.GetComponent<GravityObject>()?.EnableGravity(true);
        go.EnableOrder(true);
        m_HoldingObject = false;
        m_Source?.Stop();
        App.Instance?.m_Sounds?.RemoveInstrument(Transform);
        go.RemoveEvent(ActionType.Up, GameObject);
        OnReleased(go.GameObject);
        if (go.GetComponent<Collider2D>() is { } collider) OnOverlapEnter(collider);
    }
}
