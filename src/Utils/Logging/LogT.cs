/*
 * Selects the Log method, and so the listeners, that Log.LogT passes a message to.
 */
namespace Quillo.Services.Utils.Logging;

public enum LogT
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Exception = 4,
}
