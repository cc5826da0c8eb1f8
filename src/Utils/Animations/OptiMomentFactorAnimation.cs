/*
 * Poses an animation player's clip at a chosen fraction. SetF starts the player with the state's
 * speed held at zero, places the state's time and leaves a coroutine to switch the player off at
 * the end of the frame. Enabling the component does the same with the stored fraction.
 */
using System.Collections;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Holds the player's own clip frozen at a fraction of its length, switching the player on for one frame a change.</summary>
public class OptiMomentFactorAnimation : OptiAnimationBase
{
    public Animation? m_Animation;
    public float m_F;
    public float m_LengthMul = 0.999f;

    protected override void Awake()
    {
        if (DefaultState(m_Animation) is { } state) state.Speed = 0f;
        if (IsAlive(m_Animation)) m_Animation.Enabled = false;
    }

    protected override void OnEnable() => SetF(m_F);

    public float GetF() => m_F;

    public void SetF(float f)
    {
        StopAllCoroutines();
        m_F = f;
        if (!IsAlive(m_Animation)) return;
        m_Animation.Enabled = true;
        m_Animation.Play();
        // For a clip of 2 seconds, f = 1 gives 0.999 * 2 * 1 = 1.998, just short of the clip's
        // end.
        if (DefaultState(m_Animation) is { } state) state.Time = m_LengthMul * state.Length * f;
        if (GameObject.ActiveInHierarchy) StartCoroutine(DisableAtEndOfFrame(m_Animation));
    }

    internal static IEnumerator DisableAtEndOfFrame(Animation player)
    {
        yield return new WaitForEndOfFrame();
        if (IsAlive(player)) player.Enabled = false;
    }
}
