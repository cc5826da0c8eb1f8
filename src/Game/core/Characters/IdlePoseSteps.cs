/// <summary>
/// While a character only stands and sways, its body animator moves on every few frames, by the time those frames
/// took, and is held between them: the sway is slow enough to look the same, and the frames between change no pixel.
/// Every character steps on the same frames. Anything else the body does (a drag, a seat, a raised arm, a blend
/// between states) moves in every frame.
/// </summary>
public class IdlePoseSteps : MonoBehaviour
{
    public const int FramesPerStep = 3;

    /// <summary>The states of the standing sway; a layer of weight in any other state, or blending, moves every frame.</summary>
    public List<string> m_IdleStates = new();

    private readonly HashSet<int> _idleStates = new();
    private Animator? _body;
    private bool _holding;
    private float _waited;

    protected override void Start()
    {
        _body = GetComponent<Animator>();
        foreach (var state in m_IdleStates) _idleStates.Add(Animator.StringToHash(state));
    }

    protected override void OnDisable() => Release();

    protected override void Update()
    {
        // An animator someone else holds is theirs to run.
        if (_body is not { } body || (body.IsInPlaybackMode && !_holding)) return;
        if (!IsIdle(body))
        {
            Release();
            return;
        }
        var delta = Time.DeltaTime;
        _waited += delta;
        if (Time.FrameCount % FramesPerStep != 0 || delta <= 0f)
        {
            body.StartPlayback();
            _holding = true;
            return;
        }
        var speed = _waited / delta;
        Release();
        body.Speed = speed;
    }

    /// <summary>Lets the animator run every frame again at its own pace.</summary>
    private void Release()
    {
        _waited = 0f;
        if (_body is not { } body) return;
        body.Speed = 1f;
        if (!_holding) return;
        body.StopPlayback();
        _holding = false;
    }

    private bool IsIdle(Animator body)
    {
        for (var layer = 0; layer < body.LayerCount; layer++)
        {
            if (body.GetLayerWeight(layer) <= 0f) continue;
            if (body.IsInTransition(layer) || !_idleStates.Contains(body.GetCurrentAnimatorStateInfo(layer).ShortNameHash)) return false;
        }
        return true;
    }
}
