using Quillo.Services.Functional;
using EngineDebug = ShopTower.Engine.Debug;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Utils.Logging;

/// <summary>
/// Writes every line to the engine console; lines above Debug also go to the listeners of their level.
/// A listener that throws is reported on the console and the other listeners still get the line.
/// </summary>
public static class Log
{
    public readonly struct CustomKey(string key, string value)
    {
        public readonly string key = key;
        public readonly string value = value;
    }

    public static event Action<string>? infoEvent;
    public static event Action<string>? warningEvent;
    public static event Action<string>? errorEvent;
    public static event Action<Exception>? exceptionEvent;
    public static event Action<CustomKey>? setCustomKeyEvent;

    public static void LogT(string message, LogT logT)
    {
        switch (logT)
        {
            case Logging.LogT.Debug:
                Debug(message);
                break;
            case Logging.LogT.Info:
                Info(message);
                break;
            case Logging.LogT.Warning:
                Warning(message);
                break;
            case Logging.LogT.Error:
                Error(message);
                break;
            case Logging.LogT.Exception:
                Exception(new Exception(message));
                break;
            default:
                throw ExhaustiveMatch.Failed(logT);
        }
    }

    public static void Debug(object message) => EngineDebug.Log(message);

    public static void Debug(string message, EngineObject context) => EngineDebug.Log(message, context);

    public static void Info(string message)
    {
        EngineDebug.Log(message);
        Raise(infoEvent, message);
    }

    public static void Warning(string message)
    {
        EngineDebug.LogWarning(message);
        Raise(warningEvent, message);
    }

    public static void Warning(string message, EngineObject context)
    {
        EngineDebug.LogWarning(message, context);
        Raise(warningEvent, message);
    }

    public static void Error(string message)
    {
        EngineDebug.LogError(message);
        Raise(errorEvent, message);
    }

    public static void Error(string message, EngineObject context)
    {
        EngineDebug.LogError(message, context);
        Raise(errorEvent, message);
    }

    /// <summary>Sets the custom key, writes the message with its context, and gives the listeners the bare message.</summary>
    public static void Error(string message, string customKey, string customValue)
    {
        SetCustomKey(customKey, customValue);
        EngineDebug.LogError(message + ". Context=[" + customKey + ", " + customValue + "]");
        Raise(errorEvent, message);
    }

    public static void Exception(Exception exception)
    {
        EngineDebug.LogException(exception);
        Raise(exceptionEvent, exception);
    }

    /// <summary>Sets the custom key, writes a wrapper carrying the context, and gives the listeners the exception itself.</summary>
    public static void Exception(Exception exception, string customKey, string customValue)
    {
        SetCustomKey(customKey, customValue);
        EngineDebug.LogException(new Exception("Context=[" + customKey + ", " + customValue + "]", exception));
        Raise(exceptionEvent, exception);
    }

    public static void SetCustomKey(string key, string value) => Raise(setCustomKeyEvent, new CustomKey(key, value));

    private static void Raise<T>(Action<T>? listeners, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(argument);
            }
            catch (Exception e)
            {
                EngineDebug.LogException(e);
            }
        }
    }
}
