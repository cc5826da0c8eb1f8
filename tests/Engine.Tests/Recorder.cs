namespace ShopTower.Engine.Tests;

/// <summary>A call log shared by reference: copies of a recorder write into the same one.</summary>
public sealed class CallLog : Object
{
    public List<string> Lines { get; } = new();

    public void Clear() => Lines.Clear();
}

/// <summary>Writes every lifecycle call of its object into a shared log, as "name.Method".</summary>
public class Recorder : MonoBehaviour
{
    public CallLog? Log;

    [NonSerialized] public Action<Recorder>? OnAwake;

    private void Write(string method) => Log?.Lines.Add($"{GameObject.Name}.{method}");

    protected internal override void Awake()
    {
        Write("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void Update() => Write("Update");
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void FixedUpdate() => Write("FixedUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Write($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Write($"Focus({focused})");
    protected internal override void OnApplicationQuit() => Write("Quit");
}
