using Quillo.Services.State;

/// <summary>The boot component of the first scene: the frame rate, the log's stack traces, then the first state.</summary>
public sealed class LevelLoader : MonoBehaviour
{
    public const int FrameRate = 50;

    protected override void Start()
    {
        Application.TargetFrameRate = FrameRate;
        Application.SetStackTraceLogType(LogType.Log, StackTraceLogType.None);
        Application.SetStackTraceLogType(LogType.Warning, StackTraceLogType.None);
        StateManager.Instance?.SetState(new InitialState(), "InitialState");
    }
}
