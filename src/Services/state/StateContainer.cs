using Quillo.Services.Functional;
using ShopTower.Engine.Async;

namespace Quillo.Services.State;

/// <summary>Holds the current game state and replaces it: the old one is destroyed, the new one started, then published.</summary>
public sealed class StateContainer
{
    public readonly AsyncReactiveProperty<Option<GameStateBase>> currentState = new(Option<GameStateBase>.None());

    public void SetState(GameStateBase newState)
    {
        if (currentState.Value.ValueOut(out var current)) current.Destroy();
        newState.SetParent(this);
        newState.Start();
        currentState.Value = Option<GameStateBase>.Some(newState);
    }

    public Option<GameStateBase> GetState() => currentState.Value;

    public void Update()
    {
        if (currentState.Value.ValueOut(out var current)) current.Update();
    }

    public void PhysicsUpdate()
    {
        if (currentState.Value.ValueOut(out var current)) current.PhysicsUpdate();
    }
}
