namespace ShopTower.Engine;

/// <summary>Frame time. Inside FixedUpdate and physics callbacks the delta is the fixed step.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Require().Time;

    /// <summary>Scaled game time in seconds since start-up.</summary>
    public static float Now => (float)NowAsDouble;

    public static double NowAsDouble => State.InFixedStep ? State.FixedNow : State.Now;

    public static float UnscaledNow => (float)State.UnscaledNow;

    public static double UnscaledNowAsDouble => State.UnscaledNow;

    public static float FixedNow => (float)State.FixedNow;

    public static float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    /// <summary>Real time read from the clock now, not at the frame's start.</summary>
    public static double RealtimeSinceStartupAsDouble => EngineRuntime.Require().RealtimeNow;

    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float UnscaledDeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = Math.Max(0.0001f, value);
    }

    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = Math.Max(0.0001f, value);
    }

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = Math.Max(0f, value);
    }

    public static long FrameCount => State.FrameCount;
}
