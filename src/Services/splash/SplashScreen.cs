/*
 * Drives a full-screen picture whose alpha is moved by Update towards 0 or 1. A fade request
 * stores a direction, a short wait and a callback; Update counts the wait down, steps the alpha,
 * and runs the callback once the end has been reached. A direction of 0 means idle, and
 * StartSplash sets full alpha without any fade.
 */
using Quillo.Services.Utils;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;
using ShopTower.Engine.UI;

namespace Quillo.Services.Splash;

/// <summary>
/// The start-up picture: shown at once at full alpha, faded out when the first screen is ready. Its graphics get
/// white with the splash's alpha; its cover and camera objects are active only while it is visible.
/// </summary>
public sealed class SplashScreen : InstanceComponent<SplashScreen>
{
    /// <summary>
    /// Updates skipped after each fade request before the alpha starts to move.
    /// </summary>
    public const int WaitFrames = 2;

    [SerializeField] private Graphic[] m_Renderers = [];
    [SerializeField] private Transform? m_Fader;
    [SerializeField] private Transform? m_Camera;
    [SerializeField] private GameObject? _landscapeOnlyError;
    private float m_Alpha;
    private int m_Direction;
    /// <summary>
    /// Alpha change per second, so a full fade lasts about 0.67 seconds.
    /// </summary>
    private readonly float m_FadeSpeed = 1.5f;
    private Action? m_Action;
    private int m_Wait;

    public float Alpha => m_Alpha;

    /// <summary>Sets the parts a template is made of.</summary>
    public void Setup(Graphic[] renderers, Transform fader, Transform camera, GameObject? landscapeOnlyError)
    {
        m_Renderers = renderers;
        m_Fader = fader;
        m_Camera = camera;
        _landscapeOnlyError = landscapeOnlyError;
    }

    protected override void Awake()
    {
        base.Awake();
        if (EngineObject.IsAlive(_landscapeOnlyError)) _landscapeOnlyError.SetActive(false);
    }

    public void StartSplash()
    {
        m_Alpha = 1f;
        SetAlpha(1f);
    }

    public void FadeInSplash(Action? action, bool logo) => Begin(+1, action);

    public void FadeOutSplash(Action? action) => Begin(-1, action);

    /// <summary>
    /// Changes only what is shown, not m_Alpha, so a running fade overwrites it at its next step.
    /// </summary>
    public void SetAlpha(float a)
    {
        a = Math.Clamp(a, 0f, 1f);
        foreach (var graphic in m_Renderers)
            if (EngineObject.IsAlive(graphic)) graphic.Color = new Color(1f, 1f, 1f, a);
        var visible = a > 0.0001f;
        if (EngineObject.IsAlive(m_Fader)) m_Fader.GameObject.SetActive(visible);
        if (EngineObject.IsAlive(m_Camera)) m_Camera.GameObject.SetActive(visible);
    }

    public bool IsOn() => EngineObject.IsAlive(m_Fader) && m_Fader.GameObject.ActiveSelf;

    protected override void Update()
    {
        if (m_Direction == 0) return;
        if (m_Wait > 0)
        {
            m_Wait--;
            return;
        }
        var previous = m_Alpha;
        // Unscaled time keeps the fade moving while game time is slowed or stopped.
        m_Alpha = Math.Clamp(previous + Time.UnscaledDeltaTime * m_Direction * m_FadeSpeed, 0f, 1f);
        SetAlpha(m_Alpha);
        // Tests the alpha from before this step, so the fade ends one update after the limit is
        // reached. From 0.02 with a 0.016 second frame, the step of 0.024 clamps to 0, and the
        // next update finishes.
        if ((m_Direction > 0 && previous >= 1f) || (m_Direction < 0 && previous <= 0f))
        {
            // The state is cleared before the call, so an action that starts another fade does not
            // have its request wiped.
            var action = m_Action;
            m_Alpha = m_Direction > 0 ? 1f : 0f;
            m_Direction = 0;
            m_Action = null;
            action?.Invoke();
        }
    }

    private void Begin(int direction, Action? action)
    {
        // A replaced fade's callback still runs, so its caller is not left waiting. It runs after
        // the new fields are set; if it requests a fade itself, that request takes over.
        var superseded = m_Action;
        m_Direction = direction;
        m_Wait = WaitFrames;
        m_Action = action;
        superseded?.Invoke();
    }
}
