namespace Quillo.Services.Utils;

public enum ServerRequestState
{
    Initial = 0,
    Completed = 1,
    Error = 2,
}

public static class ServerRequestConstant
{
    /// <summary>Retries after the first attempt.</summary>
    public const int DefaultTries = 4;

    /// <summary>Seconds of game time between a failed attempt and the next.</summary>
    public const int defaultRetryWait = 3;
}
