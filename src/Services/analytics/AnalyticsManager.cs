/*
 * Connects the game's analytics and log to the telemetry SDK. Awake subscribes to the binding, and
 * Start launches the SDK's dependency check without waiting for it. Until that check answers
 * Available, each event is dropped with an error line; afterwards events are converted and sent,
 * and log lines go to the crash reports. OnDestroy takes back both sets of subscriptions. The
 * dependency status is the gate that all three event methods test.
 */
using Quillo.Services.Bindings;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Platform.Telemetry;

/// <summary>
/// Listens to the analytics binding, starts the analytics and crash-report SDK, forwards events and ad impressions
/// to it once its dependencies are available, and from then on turns log lines into crash-report entries.
/// </summary>
public class AnalyticsManager : InstanceComponent<AnalyticsManager>
{
    public const string MESSAGE_PREFIX = "QL:";

    /// <summary>
    /// Starts as unavailable, so events that come before the check has answered are refused.
    /// </summary>
    protected DependencyStatus m_DependencyStatus = DependencyStatus.UnavailableOther;

    private TelemetrySdk? _sdk;
    /// <summary>
    /// True while the log handlers are attached, so that StopForwarding does nothing when the check
    /// failed or has not finished.
    /// </summary>
    private bool _forwarding;

    /// <summary>The SDK's dependency status; available once the check answered so.</summary>
    public DependencyStatus dependencyStatus => m_DependencyStatus;

    /// <summary>Whether the SDK's dependency check has answered, well or not.</summary>
    public bool dependenciesChecked { get; private set; }

    /// <summary>The SDK this manager talks to.</summary>
    public TelemetrySdk sdk => _sdk ??= TelemetrySdk.Default;

    public bool FirebaseInitialized() => m_DependencyStatus == DependencyStatus.Available;

    public static string CrashlyticsMessage(string message) => "QL: " + message;

    protected override void Awake()
    {
        base.Awake();
        var binding = Analytics.AnalyticsBinding.instance;
        // LogEvent is attached twice; the type of each event picks the overload, with or without
        // parameters.
        binding.onEvent += LogEvent;
        binding.onEventWithParams += LogEvent;
        binding.onAdImpressionEvent += LogAdImpressionEvent;
    }

    protected override void Start()
    {
        Log.Info("Starting Firebase initialization.");
        CheckDependencies().Forget();
    }

    protected override void OnDestroy()
    {
        var binding = Analytics.AnalyticsBinding.instance;
        binding.onEvent -= LogEvent;
        binding.onEventWithParams -= LogEvent;
        binding.onAdImpressionEvent -= LogAdImpressionEvent;
        StopForwarding();
        base.OnDestroy();
    }

    /// <summary>
    /// A check that throws counts as UnavailableOther, and the exception only adds its text to the
    /// error line. Nothing awaits this method, so the outcome is read from dependenciesChecked and
    /// dependencyStatus.
    /// </summary>
    private async ShopTower.Engine.Async.Tasklet CheckDependencies()
    {
        Exception? failure = null;
        var status = DependencyStatus.UnavailableOther;
        try
        {
            status = await sdk.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            failure = e;
        }
        // The manager may be destroyed during the await. Going on would attach the log handlers
        // after OnDestroy had already run, and nothing would take them off again.
        if (!IsAlive(this)) return;
        // The status is set before the flag, so whoever sees dependenciesChecked as true also
        // reads the final status.
        m_DependencyStatus = status;
        dependenciesChecked = true;
        Log.Info(string.Format("Firebase CheckAndFixDependenciesAsync callback with result {0}.", status));
        if (status != DependencyStatus.Available)
        {
            Log.Error(string.Format("Could not resolve all Firebase dependencies: {0}. ", status)
                + (failure is null ? "" : string.Format("Exception: {0}", failure)));
            return;
        }
        StartForwarding();
    }

    /// <summary>
    /// Runs once at most, from the single check begun in Start. Debug lines are not attached, so
    /// the debug line written for each event does not fill the crash reports.
    /// </summary>
    private void StartForwarding()
    {
        Log.Info("Firebase initialized successfully.");
        _forwarding = true;
        Log.infoEvent += ForwardLine;
        Log.warningEvent += ForwardLine;
        Log.errorEvent += ForwardError;
        Log.exceptionEvent += ForwardException;
        Log.setCustomKeyEvent += ForwardCustomKey;
    }

    /// <summary>
    /// Mirrors StartForwarding; a handler added there must be removed here, or the log would keep
    /// calling a destroyed manager.
    /// </summary>
    private void StopForwarding()
    {
        if (!_forwarding) return;
        _forwarding = false;
        Log.infoEvent -= ForwardLine;
        Log.warningEvent -= ForwardLine;
        Log.errorEvent -= ForwardError;
        Log.exceptionEvent -= ForwardException;
        Log.setCustomKeyEvent -= ForwardCustomKey;
    }

    private void ForwardLine(string message) => sdk.Crashes.Log(CrashlyticsMessage(message));

    /// <summary>
    /// The SDK takes errors as exceptions, so the text is wrapped in one. It is never thrown and
    /// therefore carries no stack trace.
    /// </summary>
    private void ForwardError(string message) => sdk.Crashes.LogException(new Exception(CrashlyticsMessage(message)));

    /// <summary>
    /// The logged exception goes in as the inner one, which keeps its own type, message and stack
    /// trace; the outer one adds only the prefix.
    /// </summary>
    private void ForwardException(Exception exception) => sdk.Crashes.LogException(new Exception(MESSAGE_PREFIX, exception));

    private void ForwardCustomKey(Log.CustomKey customKey) => sdk.Crashes.SetCustomKey(customKey.key, customKey.value);

    public void LogEvent(string name)
    {
        // The error line written here stays out of the crash reports, because log forwarding
        // starts only once the status is Available.
        if (!FirebaseInitialized())
        {
            Log.Error(NotInitialized(name));
            return;
        }
        name = FixText(name);
        Log.Debug("Logging analytics event to Firebase: [" + name + "].");
        sdk.Analytics.LogEvent(name);
    }

    public void LogEvent(string name, Analytics.IParameter[] parameters)
    {
        if (!FirebaseInitialized())
        {
            Log.Error(NotInitialized(name));
            return;
        }
        // Only the event's name is cleaned; parameter names and values go to the SDK as given.
        name = FixText(name);
        var converted = parameters.Select(Convert).ToArray();
        Log.Debug("Logging analytics event to Firebase: [" + name + "]. Params: [" + string.Join(", ", (IEnumerable<TelemetryParameter>)converted) + "].");
        sdk.Analytics.LogEvent(name, converted);
    }

    public void LogAdImpressionEvent(Analytics.AdImpression adImpression)
    {
        if (!FirebaseInitialized())
        {
            Log.Error(string.Format("Trying to log event ad_impression, but Firebase is not initialized. Firebase state = {0}.", m_DependencyStatus));
            return;
        }
        // The SDK's own names are used for the event and its parameters, so FixText is not needed.
        // The value stays a number and is not formatted as text.
        TelemetryParameter[] parameters =
        [
            new(TelemetryNames.ParameterAdPlatform, adImpression.adPlatform),
            new(TelemetryNames.ParameterAdSource, adImpression.adSource),
            new(TelemetryNames.ParameterAdFormat, adImpression.adFormat),
            new(TelemetryNames.ParameterAdUnitName, adImpression.adUnitName),
            new(TelemetryNames.ParameterCurrency, adImpression.currency),
            new(TelemetryNames.ParameterValue, adImpression.value),
        ];
        Log.Debug(string.Format("Logging analytics event to Firebase: [ad_impression]. Params: [{0}].", adImpression));
        sdk.Analytics.LogEvent(TelemetryNames.EventAdImpression, parameters);
    }

    private string NotInitialized(string name) =>
        string.Format("Trying to log event {0}, but Firebase is not initialized. Firebase state = {1}.", name, m_DependencyStatus);

    /// <summary>
    /// Keeps each value's type, so numbers reach the SDK as numbers. A null or an unknown kind
    /// throws, which stops the whole event from being sent.
    /// </summary>
    private static TelemetryParameter Convert(Analytics.IParameter p) => p switch
    {
        Analytics.Parameter.ParameterDouble d => new TelemetryParameter(d.parameterName, d.parameterValue),
        Analytics.Parameter.ParameterLong l => new TelemetryParameter(l.parameterName, l.parameterValue),
        Analytics.Parameter.ParameterStr s => new TelemetryParameter(s.parameterName, s.parameterValue),
        _ => throw new ArgumentOutOfRangeException(nameof(p), p, "Unknown analytics parameter."),
    };

    /// <summary>Cuts the name below 100 characters, writes Lithuanian letters as Latin ones and drops the spaces.</summary>
    public static string FixText(string name)
    {
        // The cut comes before the spaces are dropped, so the result can be shorter than 99: a
        // name of 120 characters with 10 spaces among its first 99 ends up with 89.
        if (name.Length >= 100) name = name[..99];
        var fixedText = new System.Text.StringBuilder(name.Length);
        foreach (var c in name)
        {
            // Tabs and line breaks count as white space too. Each other character gives exactly
            // one, so "Žaidimo pradžia" becomes "Zaidimopradzia".
            if (char.IsWhiteSpace(c)) continue;
            fixedText.Append(c switch
            {
                'ą' => 'a', 'č' => 'c', 'ę' => 'e', 'ė' => 'e', 'į' => 'i', 'š' => 's', 'ų' => 'u', 'ū' => 'u', 'ž' => 'z',
                'Ą' => 'A', 'Č' => 'C', 'Ę' => 'E', 'Ė' => 'E', 'Į' => 'I', 'Š' => 'S', 'Ų' => 'U', 'Ū' => 'U', 'Ž' => 'Z',
                _ => c,
            });
        }
        return fixedText.ToString();
    }
}
