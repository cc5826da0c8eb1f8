using System.Collections;

namespace ShopTower.Engine;

/// <summary>A behaviour with game code: the engine calls its lifecycle methods, runs its routines and its delayed calls.</summary>
public abstract class MonoBehaviour : Behaviour
{
    /// <summary>This behaviour's index in each phase's update list, or -1.</summary>
    internal readonly int[] Slots = [-1, -1, -1];

    internal bool StartQueued { get; set; }

    internal LifecycleMethods Methods => LifecycleMethods.Of(GetType());

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine; its first step runs before this returns. Null when the object is inactive.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!GameObject.ActiveInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{Name}' is inactive!", this);
            return null;
        }
        return EngineRuntime.Require().Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineRuntime.Require().Routines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineRuntime.Current?.Routines.StopAll(this);

    /// <summary>Calls the named parameterless method after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        EngineRuntime.Require().Invokes.Add(this, methodName, delaySeconds, repeatSeconds: null);

    public void CancelInvoke() => EngineRuntime.Current?.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineRuntime.Current?.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => EngineRuntime.Current?.Invokes.IsInvoking(this, methodName) ?? false;
}
