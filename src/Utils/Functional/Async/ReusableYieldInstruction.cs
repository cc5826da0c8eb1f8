using System.Collections;
using ShopTower.Engine;

namespace Corvex.core.async;

/// <summary>A wait that one routine can yield again and again: it arms itself on its first step and re-arms when done.</summary>
public abstract class ReusableYieldInstruction : IEnumerator
{
    private bool inited;

    public object? Current => null;

    public bool MoveNext()
    {
        if (!inited)
        {
            Init();
            inited = true;
        }
        var waiting = keepWaiting;
        if (!waiting) inited = false;
        return waiting;
    }

    public void Reset()
    {
    }

    protected abstract void Init();

    public abstract bool keepWaiting { get; }
}

/// <summary>Waits the given seconds of real time.</summary>
public sealed class WaitForSecondsRealtimeReusable(float time) : ReusableYieldInstruction
{
    private readonly float time = time;
    private float finishTime;

    protected override void Init() => finishTime = Time.RealtimeSinceStartup + time;

    public override bool keepWaiting => Time.RealtimeSinceStartup < finishTime;
}

/// <summary>Waits the given seconds of unscaled game time.</summary>
public sealed class WaitForSecondsUnscaled(float time) : ReusableYieldInstruction
{
    private readonly float time = time;
    private float waitTime;

    protected override void Init() => waitTime = Time.UnscaledNow + time;

    public override bool keepWaiting => Time.UnscaledNow < waitTime;
}
