/*
 * Moves a clip's time by hand, with the state's own speed at zero. Play either jumps to one end
 * (fast) or starts Run, which steps the time every frame, reports progress to the process callback
 * and the time events, and calls the end method once a limit is passed. Both ways report again
 * through Refresh at the end of the frame. Enabling the component jumps to the state last
 * requested.
 */
using System.Collections;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

public delegate void OptiTwoStateAnimationDelegate(bool state);

public delegate void OptiTwoStateAnimationProcessDelegate(float progress);

/// <summary>
/// Runs the player's own clip forward to its end or backward to its start, with progress callbacks and time events;
/// the player is on only while it runs.
/// </summary>
public class OptiTwoStateAnimation : OptiAnimationBase
{
    private const float EndShare = 0.999f;
    private const float RunShare = 0.9999f;

    public Animation? m_Animation;
    public float m_Time;
    public float m_Direction;
    public bool m_MentDirection;
    public OptiTwoStateAnimationDelegate? m_Method;
    public OptiTwoStateAnimationProcessDelegate? m_PMethod;
    public List<OTATimeEvent> m_Events = new();
    public float m_Speed = 1f;

    protected override void Awake()
    {
        if (DefaultState(m_Animation) is { } state) state.Speed = 0f;
    }

    protected override void OnEnable() => Play(m_MentDirection, fast: true);

    public bool IsForwardDirection() => m_Direction > 0f;

    public bool GetLastState() => m_MentDirection;

    public void AddEvent(OTATimeEvent timeEvent) => m_Events.Add(timeEvent);

    public void SetSpeed(float speed) => m_Speed = speed;

    public void SetAnimationEndMethod(OptiTwoStateAnimationDelegate method) => m_Method = method;

    public void SetAnimationProcessMethod(OptiTwoStateAnimationProcessDelegate method) => m_PMethod = method;

    public void Play(bool direction, bool fast)
    {
        // A slow call for the direction already requested is dropped, even while that run is still
        // going; a fast call passes this check.
        if (!fast && direction == m_MentDirection) return;
        if (!IsAlive(m_Animation) || DefaultState(m_Animation) is not { } state) return;
        m_Animation.Enabled = true;
        // Besides an older run, this stops a pending switch-off, which would otherwise turn the
        // player off under the new run.
        StopAllCoroutines();
        state.Speed = 0f;
        var active = GameObject.ActiveInHierarchy;
        if (fast)
        {
            state.Time = direction ? state.Length * EndShare : 0f;
            if (active)
            {
                StartCoroutine(Refresh(direction ? 1f : 0f));
                StartCoroutine(OptiMomentFactorAnimation.DisableAtEndOfFrame(m_Animation));
            }
        }
        else
        {
            m_Direction = direction ? 1f : -1f;
            if (active) StartCoroutine(Run(state));
        }
        m_MentDirection = direction;
    }

    private IEnumerator Run(AnimationState state)
    {
        while (true)
        {
            var length = state.Length * RunShare;
            var t = state.Time + Time.DeltaTime * m_Direction * m_Speed;
            // The time is clamped but t is not, so the overshoot can still end the run below. With
            // length 1.9998, time 1.99 and a step of 0.02, t is 2.01, the time becomes 1.9998 and
            // progress is 1.
            state.Time = Math.Clamp(t, 0f, length);
            // A clip without length counts as complete, which avoids dividing by zero.
            var progress = length > 0f ? state.Time / length : 1f;
            Report(progress);
            StartCoroutine(Refresh(progress));
            if (t > length || t < 0f)
            {
                // The player stays on until the frame ends, so that it can still pose the last
                // time set.
                yield return new WaitForEndOfFrame();
                if (IsAlive(m_Animation)) m_Animation.Enabled = false;
                m_Method?.Invoke(m_MentDirection);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Repeats a frame's callbacks once the player has posed the clip.</summary>
    private IEnumerator Refresh(float progress)
    {
        yield return new WaitForEndOfFrame();
        Report(progress);
    }

    private void Report(float progress)
    {
        m_PMethod?.Invoke(progress);
        // A running frame reports the same progress twice, here and from Refresh, so events must
        // cope with repeats. A time event must not call AddEvent, because changing the list during
        // this loop makes it throw.
        foreach (var timeEvent in m_Events) timeEvent.RunIfNeeded(m_Direction > 0f, progress);
    }
}
