/*
 * Turns the engine's lifecycle calls into lines of text, so that a test can assert which calls
 * came and in what order. The overrides go through Write, which puts the object's current name in
 * front, and recorders given the same CallLog interleave their lines in call order.
 */
using ShopTower.Engine;

namespace ShopTower.TestKit;

/// <summary>Writes every lifecycle call of its object into a shared log, as "name.Method".</summary>
public class Recorder : MonoBehaviour
{
    public CallLog? Log;

    [NonSerialized] public Action<Recorder>? OnAwake;

    /// <summary>
    /// Without a Log the call is dropped silently.
    /// </summary>
    private void Write(string method) => Log?.Lines.Add($"{GameObject.Name}.{method}");

    protected override void Awake()
    {
        Write("Awake");
        // Runs after the line is written, so whatever the hook sets off is logged below this
        // object's own Awake.
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() => Write("Update");
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void FixedUpdate() => Write("FixedUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Write($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Write($"Focus({focused})");
    protected override void OnApplicationQuit() => Write("Quit");
}
