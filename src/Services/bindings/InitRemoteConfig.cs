using Quillo.Services.Bindings;
using Quillo.Services.DevConsole;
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
public sealed class InitRemoteConfig : MonoBehaviour
{
    public const ulong MINIMUM_FETCH_INTERVAL_MS = 300_000;
    public const string VALIDATE_BUTTON = "Validate RemoteConfig has all values.";

    public enum FetchType
    {
        NotFetched = 0,
        Fetched = 1,
        Finished = 2,
    }

    private readonly List<Action> _runAfterFetch = new();

    public static InitRemoteConfig? Instance { get; private set; }

    public FetchType m_Status { get; private set; } = FetchType.NotFetched;

    /// <summary>Runs the action in the first frame after the fetch, or at once when that frame has passed.</summary>
    public void RegisterRunAfterFetch(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (m_Status == FetchType.Finished) action();
        else _runAfterFetch.Add(action);
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Fetch().Forget();
        DevConsole.Instance.CreateButton(VALIDATE_BUTTON, DevConsole.QUALITY_CONTROL, Validate);
    }

    protected override void Update()
    {
        if (m_Status != FetchType.Fetched) return;
        m_Status = FetchType.Finished;
        OnFetched();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void OnFetched()
    {
        Log.Debug("Irc run inits");
        foreach (var action in _runAfterFetch.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _runAfterFetch.Clear();
    }

    private static bool AnalyticsReady() => AnalyticsManager.Instance is { } manager && manager.FirebaseInitialized();

    private async Tasklet Fetch()
    {
        if (!AnalyticsReady()) await Tasklet.WaitUntil(AnalyticsReady);
        if (!IsAlive(this)) return;
        var service = AnalyticsManager.Instance!.sdk.RemoteSettings;
        service.SetConfigSettingsAsync(service.Options with { MinimumFetchIntervalInMilliseconds = MINIMUM_FETCH_INTERVAL_MS }).Forget();

        Log.Debug("Irc set defaults");
        if (!await Succeeds(service.SetDefaultsAsync(new Dictionary<string, object>(RemoteConfig.instance.defaultValues.values))))
        {
            Log.Debug("Remote config default faulted while SetDefaultAsync");
            return;
        }
        while (IsAlive(this))
        {
            Log.Debug("Irc fetch");
            if (!await Succeeds(service.FetchAsync(), "Remote config fetch faulted while FetchAsync"))
            {
                await RetryLater();
                continue;
            }
            Log.Debug("Irc activate");
            if (!await Succeeds(service.ActivateAsync(), "Remote config activate faulted while ActivateAsync"))
            {
                await RetryLater();
                continue;
            }
            if (!IsAlive(this)) return;
            RemoteConfig.ImplInit.Init(new Fetched(service));
            m_Status = FetchType.Fetched;
            return;
        }
    }

    private static Tasklet RetryLater() => Tasklet.Delay(MINIMUM_FETCH_INTERVAL_MS / 1000f, DelayClock.Realtime);

    /// <summary>Waits for the request; a failure is logged with its reason when an error line is given.</summary>
    private static async Tasklet<bool> Succeeds(Tasklet request, string? errorLine = null)
    {
        try
        {
            await request;
            return true;
        }
        catch (Exception e)
        {
            if (errorLine is null) return false;
            Log.Error(errorLine);
            Log.Warning("Remote config: " + (e is TimeoutException ? "the fetch timed out" : e.Message)
                + "; it is tried again in " + MINIMUM_FETCH_INTERVAL_MS / 1000 + " s.");
            return false;
        }
    }

    private void Validate()
    {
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

    private static void CheckKey(RemoteSettings service, string key, object fallback, List<string> errors)
    {
        try
        {
            var value = service.GetValue(key);
            if (value.Source != RemoteValueSource.RemoteValue)
                throw new InvalidOperationException(string.Format("Config for {0} was not found in the remote, source={1}", key, value.Source));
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
        public bool GetBool(string key) => service.GetValue(key).BooleanValue;

        public long GetLong(string key) => service.GetValue(key).LongValue;

        public string GetString(string key) => service.GetValue(key).StringValue;
    }
}
