using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace Quillo.Services.Fade;

/// <summary>Runs one fader object at a time: fades it in over the screen, then out again on request.</summary>
public sealed class Fader : InstanceComponent<Fader>
{
    private FaderObjectBase? m_Fader;
    private Option<Camera> uiCamera = Option<Camera>.None();

    public FaderObjectBase? Current => m_Fader;

    public void Init(Camera uiCamera) => this.uiCamera = Option<Camera>.Some(uiCamera);

    /// <summary>Replaces the current fader object by <paramref name="fader"/> and fades it in from alpha 0.</summary>
    public void FadeIn(FaderObjectBase fader, Action? action)
    {
        var replaced = m_Fader;
        replaced?.Destroy();
        var superseded = replaced?.TakePendingAction();
        m_Fader = fader;
        fader.StartOut(Transform, uiCamera);
        fader.FadeIn(action);
        // The replaced fade's action still runs, so that its caller goes on; a fade it starts wins.
        superseded?.Invoke();
    }

    /// <summary>Fades the current fader object out; without one the action never runs.</summary>
    public void FadeOut(Action? action) => m_Fader?.FadeOut(action);

    protected override void Update() => m_Fader?.Update();
}
