using Quillo.Services.Functional;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;

namespace Quillo.Services.State;

/// <summary>
/// Runs the current game state: logs each change, forwards the frame, and asks the state to save when the
/// application loses focus, pauses or quits.
/// </summary>
public sealed class StateManager : InstanceComponent<StateManager>
{
    private readonly StateContainer m_Container = new();

    public AsyncReactiveProperty<Option<GameStateBase>> currentStateRx => m_Container.currentState;

    public void SetState(GameStateBase state, string debugName)
    {
        Log.Info(string.Format("{0} state changed to {1}, debugName={2}.", nameof(StateManager), state.GetType().FullName, debugName));
        m_Container.SetState(state);
    }

    public Option<GameStateBase> GetState() => m_Container.GetState();

    protected override void Update() => m_Container.Update();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) AutoSave();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) AutoSave();
    }

    protected override void OnApplicationQuit() => AutoSave();

    private void AutoSave()
    {
        if (m_Container.GetState().ValueOut(out var state)) state.AutoSave();
    }
}
