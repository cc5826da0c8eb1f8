/*
 * Looks up the named state on each enable and draws its speed and normalised time from two ranges,
 * each held as the X and Y of a vector; without a live player or that state it only logs a
 * warning.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Gives a looping clip a random speed and start phase whenever it is enabled.</summary>
public class RandomAnimationTimeAndSpeed : MonoBehaviour
{
    public string m_AnimationName = "";
    public Animation? m_Animation;
    public Vector2 m_RandomSpeed = Vector2.One;
    public Vector2 m_RandomOffset = new(0f, 1f);

    protected override void OnEnable()
    {
        if (!IsAlive(m_Animation) || m_Animation[m_AnimationName] is not { } state)
        {
            Debug.LogWarning($"'{Name}' has no clip '{m_AnimationName}' to give a random speed and phase.", this);
            return;
        }
        state.Speed = Misc.Random(m_RandomSpeed.X, m_RandomSpeed.Y);
        // Normalised time counts in clip lengths, so 0.25 starts a quarter of the way in.
        state.NormalizedTime = Misc.Random(m_RandomOffset.X, m_RandomOffset.Y);
    }
}
