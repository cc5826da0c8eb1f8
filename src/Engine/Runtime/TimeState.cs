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

    /// <summary>Moves the clocks to a new real time.</summary>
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

    /// <summary>How far a due time may lie past now and still count as reached, so float steps add up as expected.</summary>
    public const double Tolerance = 1e-6;

    public bool NextFixedStepDue => FixedDeltaTime > 0f && FixedNow + FixedDeltaTime <= Now + Tolerance;

    public bool Reached(double dueTime) => dueTime <= Now + Tolerance;
}
