namespace ShopTower.Engine;

/// <summary>Behaviours called in one frame phase, in the order they joined.</summary>
internal sealed class UpdateList(UpdatePhase phase)
{
    private readonly SlotList<MonoBehaviour> _behaviours = new(behaviour => ref behaviour.Slots[(int)phase]);

    public int Count => _behaviours.Count;

    public void Add(MonoBehaviour behaviour) => _behaviours.Add(behaviour);

    public void Remove(MonoBehaviour behaviour) => _behaviours.Remove(behaviour);

    /// <summary>
    /// Calls every behaviour that was in the list when the pass began. The loop stays tight: an exception
    /// is caught outside it, logged, and the pass goes on with the next behaviour.
    /// </summary>
    public void Run<TCall>() where TCall : struct, IPhaseCall
    {
        using var pass = _behaviours.BeginPass();
        var items = pass.Items;
        var i = 0;
        while (i < items.Length)
        {
            try
            {
                for (; i < items.Length; i++)
                {
                    var behaviour = items[i];
                    if (behaviour is not null) TCall.Call(behaviour);
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, items[i]);
                i++;
            }
        }
    }
}

internal enum UpdatePhase
{
    Update,
    LateUpdate,
    FixedUpdate,
}

/// <summary>The call one update phase makes; a struct so each phase's loop is compiled on its own.</summary>
internal interface IPhaseCall
{
    static abstract void Call(MonoBehaviour behaviour);
}

internal struct UpdateCall : IPhaseCall
{
    public static void Call(MonoBehaviour behaviour) => behaviour.Update();
}

internal struct LateUpdateCall : IPhaseCall
{
    public static void Call(MonoBehaviour behaviour) => behaviour.LateUpdate();
}

internal struct FixedUpdateCall : IPhaseCall
{
    public static void Call(MonoBehaviour behaviour) => behaviour.FixedUpdate();
}
