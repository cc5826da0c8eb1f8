namespace ShopTower.Engine;

/// <summary>The runtime's clocks for the current frame.</summary>
internal sealed class TimeState
{
    public double Now;
    public double UnscaledNow;
    public double FixedNow;
    public double Realtime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public float TimeScale = 1f;
    public long FrameCount;
    public bool InFixedStep;
    public int TargetFrameRate = -1;

    /// <summary>Moves the clocks to a new real time and answers how many fixed steps the frame needs.</summary>
    public void BeginFrame(double realNow)
    {
        var realDelta = (float)Math.Max(0, realNow - Realtime);
        Realtime = realNow;
        UnscaledDeltaTime = realDelta;
        UnscaledNow += realDelta;
        DeltaTime = Math.Min(realDelta, MaximumDeltaTime) * TimeScale;
        Now += DeltaTime;
        FrameCount++;
    }

    public bool NextFixedStepDue => FixedDeltaTime > 0f && FixedNow + FixedDeltaTime <= Now + 1e-7;
}
