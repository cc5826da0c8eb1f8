/*
 * Drives the remote configuration from start-up to published values as one coroutine, Fetch, which
 * waits for analytics, hands over the defaults, then loops over fetch and activate until both
 * succeed. Success completes the shared future in RemoteConfig.ImplInit with a Fetched reader, and
 * from then on RemoteConfig's readings go through it to the service. Separately, a developer
 * console button runs Validate, which compares the built-in defaults key by key with what the
 * service holds and shows the result in a popup.
 */
using System.Collections;
using Quillo.Services.Bindings;
using Quillo.Services.DevConsole;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Platform.Telemetry;
using PopupStyle = Quillo.Services.DevConsole.PopupMessage.MessageStyle;

/// <summary>
/// Hands the built-in defaults to the remote-configuration service once the analytics SDK is ready, fetches and
/// activates the remote values, and then publishes them to <see cref="RemoteConfig"/>. A failed fetch or activation
/// is tried again after the minimum fetch interval.
/// </summary>
public sealed class InitRemoteConfig : FetchInstanceComponent<InitRemoteConfig>
{
    /// <summary>
    /// Serves both as the service's minimum fetch interval and as the pause before a retry, so
    /// changing it moves the two together.
    /// </summary>
    public const ulong MINIMUM_FETCH_INTERVAL_MS = 300_000;
    public const string VALIDATE_BUTTON = "Validate RemoteConfig has all values.";

    protected override void Start()
    {
        base.Start();
        DevConsole.Instance.CreateButton(VALIDATE_BUTTON, DevConsole.QUALITY_CONTROL, Validate);
    }

    protected override void OnFetched()
    {
        Log.Debug("Irc run inits");
        base.OnFetched();
    }

    /// <summary>
    /// False both while no manager exists and while the manager is still initializing, so it can be
    /// polled from the first frame.
    /// </summary>
    private static bool AnalyticsReady() => AnalyticsManager.Instance is { } manager && manager.FirebaseInitialized();

    protected override IEnumerator Fetch()
    {
        if (!AnalyticsReady()) yield return new WaitUntil(AnalyticsReady);
        // The null-forgiving access relies on the wait above, which ends only when a manager
        // exists.
        var service = AnalyticsManager.Instance!.sdk.RemoteSettings;
        // The copy made by "with" keeps the service's other options. The request is not awaited,
        // so the steps below do not depend on its outcome.
        service.ConfigureAsync(service.Options with { MinimumFetchIntervalMs = MINIMUM_FETCH_INTERVAL_MS }).Forget();

        Log.Debug("Irc set defaults");
        // The service gets its own dictionary. If the defaults file could not be loaded, the
        // facade's values are empty and an empty set is handed over.
        var defaults = service.SetDefaultsAsync(new Dictionary<string, object>(RemoteConfig.instance.defaultValues.values));
        yield return Finished(defaults);
        if (!defaults.IsCompletedSuccessfully)
        {
            Log.Debug("Remote config default faulted while SetDefaultAsync");
            // Ending here leaves the shared future incomplete: GetUnreliable goes on answering
            // built-in defaults and GetRemote goes on waiting.
            yield break;
        }
        while (true)
        {
            Log.Debug("Irc fetch");
            var fetch = service.FetchAsync();
            yield return Finished(fetch);
            if (Failed(fetch, "Remote config fetch faulted while FetchAsync"))
            {
                yield return RetryLater();
                continue;
            }
            Log.Debug("Irc activate");
            var activate = service.ActivateAsync();
            yield return Finished(activate);
            if (Failed(activate, "Remote config activate faulted while ActivateAsync"))
            {
                yield return RetryLater();
                // A failed activation goes back to the top of the loop, so the values are fetched
                // again before the next activation.
                continue;
            }
            break;
        }
        // The values are published before the status changes, so code that sees the Fetched status
        // finds the future already completed.
        RemoteConfig.ImplInit.Init(new Fetched(service));
        m_Status = FetchType.Fetched;
    }

    /// <summary>
    /// IsCompleted is also true of a failed request, so the caller has to check the outcome after
    /// the wait.
    /// </summary>
    private static WaitUntil Finished(Tasklet request) => new(() => request.IsCompleted);

    /// <summary>
    /// Takes seconds: 300,000 ms / 1000 gives a wait of 300 s.
    /// </summary>
    private static WaitForSecondsRealtime RetryLater() => new(MINIMUM_FETCH_INTERVAL_MS / 1000f);

    /// <summary>Logs a failed request with its error line and its reason.</summary>
    private static bool Failed(Tasklet request, string errorLine)
    {
        // Success is the only outcome that counts as not failed; a request that ended without an
        // exception is reported below as timed out.
        if (request.IsCompletedSuccessfully) return false;
        Log.Error(errorLine);
        Log.Warning("Remote config: " + (request.Exception is TimeoutException or null ? "the request timed out" : request.Exception.Message)
            + "; it is tried again in " + MINIMUM_FETCH_INTERVAL_MS / 1000 + " s.");
        return true;
    }

    private void Validate()
    {
        // Reads the defaults file anew instead of using the facade's copy, so a file that cannot
        // be loaded throws here rather than passing as an empty set.
        var defaults = RemoteConfig.LocalConfigValues.LoadDefaultConfig();
        var errors = new List<string>();
        if (!RemoteConfig.instance.remoteFetched.CurrentValue().isSome) errors.Add("Remote config not yet fetched. Check internet connection.");
        if (RemoteConfig.ImplInit.instance.isCompleted && AnalyticsManager.Instance is { } manager)
        {
            foreach (var (key, fallback) in defaults.values) CheckKey(manager.sdk.RemoteSettings, key, fallback, errors);
        }
        else
        {
            DevConsole.Instance.ShowMessage("Try again!", "Remote config is not fetched yet, please check internet and try again!", PopupStyle.Error);
        }
        if (errors.Count == 0)
        {
            DevConsole.Instance.ShowMessage("Correct", "Remote config parsed successfully.", PopupStyle.Success);
            return;
        }
        var text = "Errors while parsing remote config.: " + string.Join(", ", errors);
        Log.Error(text);
        DevConsole.Instance.ShowMessage("Contact developer!", text, PopupStyle.Error);
    }

    /// <summary>
    /// Adds at most one error per key and throws nothing for a bad value, so Validate can list the
    /// problems of all keys in one message.
    /// </summary>
    private static void CheckKey(RemoteSettings service, string key, object fallback, List<string> errors)
    {
        try
        {
            var value = service.GetValue(key);
            // A value that the service answers from another source, such as the defaults handed
            // over in Fetch, counts as missing. The throw goes to the catch below, which records
            // it under the key.
            if (value.Source != RemoteValueSource.RemoteValue)
                throw new InvalidOperationException(string.Format("Config for {0} was not found in the remote, source={1}", key, value.Source));
            // The boxed type of the default decides how the remote value is read: a default of 5L
            // leads to LongValue. The typed read inside each log call is the check itself, so
            // removing the log line would remove the check.
            switch (fallback)
            {
                case long:
                    Log.Debug(string.Format("Remote [{0}]: long({1}).", key, value.LongValue));
                    break;
                case bool:
                    Log.Debug(string.Format("Remote [{0}]: bool({1}).", key, value.BooleanValue));
                    break;
                case string:
                    Log.Debug("Remote [" + key + "]: string(" + value.StringValue + ").");
                    break;
                default:
                    throw new InvalidOperationException(string.Format("Unsupported value, while parsing remote config: {0}", fallback));
            }
        }
        catch (Exception e)
        {
            errors.Add(string.Format("Exception while getting key {0}: {1}.", key, e.Message));
        }
    }

    /// <summary>The active remote values, read from the service.</summary>
    public sealed class Fetched(RemoteSettings service) : IRemoteFetched
    {
        /// <summary>
        /// Each read asks the service again; no value is kept here.
        /// </summary>
        public bool GetBool(string key) => service.GetValue(key).BooleanValue;

        public long GetLong(string key) => service.GetValue(key).LongValue;

        public string GetString(string key) => service.GetValue(key).StringValue;
    }
}
