/*
 * Passes analytics events from the game to whoever listens, and measures how long named places are
 * active. LogEvent and LogAdImpressionEvent hand over at once. LogEventTimeSpent only starts or
 * stops a place's clock; the totals go out as one event when the application pauses. The
 * time-keeping fields are shared between that method and the pause handler, and one binding is
 * created on first use and kept until Reset.
 */
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.Bindings;

public static partial class Analytics
{
    /// <summary>
    /// Checks and shortens event names, keeps the time spent in named places and hands each event to the attached
    /// listeners; without a listener an event is dropped with an error line.
    /// </summary>
    public sealed class AnalyticsBinding : IAnalytics
    {
        public const string NOT_INITIALIZED_ERROR = "AnalyticsManager is not initialized yet. Failed to send event!";
        private const int MAX_EVENT_NAME_LENGTH = 40;

        private static AnalyticsBinding? _instance;

        // Field-like events add and remove their handlers with compare-and-swap.
        public event Action<string>? onEvent;
        public event Action<string, IParameter[]>? onEventWithParams;
        public event Action<AdImpression>? onAdImpressionEvent;

        /// <summary>
        /// Keyed by the shortened place name. A place enters this map and placeOrder in the same
        /// step and neither drops it, so looking up a name from placeOrder always succeeds.
        /// </summary>
        private readonly Dictionary<string, TimeSpentData> timeSpentPlaces = new();
        /// <summary>
        /// Places in the order of their first start, which is also the order of the summary's
        /// parameters.
        /// </summary>
        private readonly List<string> placeOrder = new();
        /// <summary>
        /// The places that the last pause stopped, kept so that resume restarts just those and not
        /// the ones already stopped by their callers.
        /// </summary>
        private readonly List<string> pausedPlaces = new();

        public AnalyticsBinding()
        {
            // Outside play mode no forwarder object is made, so no pause arrives and no summary is
            // sent from here.
            if (!Application.IsPlaying) return;
            var forwarder = new GameObject("AnalyticsBinding OnApplicationQuitForwarder").AddComponent<OnApplicationPauseForwarder>();
            forwarder.onApplicationPauseChanged.Subscribe(OnApplicationPause);
        }

        public static AnalyticsBinding instance => _instance ??= new AnalyticsBinding();

        internal static void Reset() => _instance = null;

        /// <summary>
        /// One place's clock: the seconds gathered since the last summary and, only while it runs,
        /// the moment it was started.
        /// </summary>
        public readonly struct TimeSpentData(float totalTimeSpent, Option<float> activatedAt)
        {
            public readonly float totalTimeSpent = totalTimeSpent;
            public readonly Option<float> activatedAt = activatedAt;
        }

        public void LogEvent(string evt)
        {
            evt = ValidateEventName(evt);
            // The delegate is read once into a local, so a handler removed in the meantime cannot
            // turn it null before the call.
            if (onEvent is not { } listeners)
            {
                Log.Error(NOT_INITIALIZED_ERROR);
                return;
            }
            Log.Debug("Logging analytics event [" + evt + "].");
            listeners(evt);
        }

        public void LogEvent(string evt, IParameter[] parameters)
        {
            evt = ValidateEventName(evt);
            if (onEventWithParams is not { } listeners)
            {
                Log.Error(NOT_INITIALIZED_ERROR);
                return;
            }
            Log.Debug("Logging analytics event [" + evt + "], with params " + string.Join(", ", (IEnumerable<IParameter>)parameters) + ".");
            listeners(evt, parameters);
        }

        public void LogAdImpressionEvent(AdImpression adImpression)
        {
            if (onAdImpressionEvent is not { } listeners)
            {
                Log.Error(NOT_INITIALIZED_ERROR);
                return;
            }
            Log.Debug(string.Format("Logging analytics event [ad_impression], with params {0}.", adImpression));
            listeners(adImpression);
        }

        public void LogEventTimeSpent(string place, bool isActive)
        {
            // Shortened before the lookup, so start and stop find the same entry; two names that
            // shorten to the same text share one clock.
            place = ValidateEventName(place);
            if (onEvent is null)
            {
                Log.Error(NOT_INITIALIZED_ERROR);
                return;
            }
            Log.Debug((isActive ? "Starting" : "Stopping") + " calculating time for time_spent analytics event at place [" + place + "].");
            var now = Time.RealtimeSinceStartup;
            var known = timeSpentPlaces.TryGetValue(place, out var data);
            if (!isActive)
            {
                if (!known)
                {
                    Log.Error("Error stopping times spent event at [" + place + "], because there was no place registered.");
                    return;
                }
                if (!data.activatedAt.ValueOut(out var activatedAt))
                {
                    Log.Error("Error stopping times spent event at [" + place + "], because the place was not activated.");
                    return;
                }
                // Started at 10 s and stopped at 25 s, a place with 5 s already gathered now holds
                // 5 + 15 = 20 s and no start time.
                timeSpentPlaces[place] = new TimeSpentData(data.totalTimeSpent + (now - activatedAt), Option<float>.None());
                return;
            }
            // A first start registers the place, and a later one keeps its total. Starting a place
            // that is already running changes nothing, so its earlier start time still counts.
            if (!known)
            {
                placeOrder.Add(place);
                timeSpentPlaces[place] = new TimeSpentData(0f, Option<float>.Some(now));
            }
            else if (!data.activatedAt.isSome)
            {
                timeSpentPlaces[place] = new TimeSpentData(data.totalTimeSpent, Option<float>.Some(now));
            }
        }

        /// <summary>
        /// On pause, stops the running places and sends the time spent in each place since the last summary; on
        /// resume, starts again the places that were running, so no time is lost and no time is sent twice.
        /// </summary>
        private void OnApplicationPause(bool paused)
        {
            if (!paused)
            {
                foreach (var place in pausedPlaces) LogEventTimeSpent(place, true);
                pausedPlaces.Clear();
                return;
            }
            // The list describes only the latest pause, so leftovers go before it is filled again.
            pausedPlaces.Clear();
            // Stopping first moves the running time into the totals that are read below, and keeps
            // the time away out of them. A place running from 10 s to a pause at 25 s reports 15;
            // resumed at 100 s and paused at 130 s, it reports 30.
            foreach (var place in placeOrder)
            {
                if (!timeSpentPlaces[place].activatedAt.isSome) continue;
                pausedPlaces.Add(place);
                LogEventTimeSpent(place, false);
            }
            var parameters = placeOrder.Select(place => Parameter.Create(place, (double)timeSpentPlaces[place].totalTimeSpent)).ToArray();
            LogEvent("C_TimeSpent", parameters);
            // Only the totals go back to zero. The places stay registered, so one not visited
            // again still appears in the next summary, with 0.
            foreach (var place in placeOrder) timeSpentPlaces[place] = new TimeSpentData(0f, timeSpentPlaces[place].activatedAt);
        }

        /// <summary>
        /// Serves event names and place names alike: 40 characters pass unchanged, 41 are cut and
        /// logged as an error. Names given directly to Parameter.Create do not come through here.
        /// </summary>
        private static string ValidateEventName(string eventName)
        {
            if (eventName.Length <= MAX_EVENT_NAME_LENGTH) return eventName;
            Log.Error(string.Format("Analytics event name length over {0}, truncating. eventName=[{1}].", MAX_EVENT_NAME_LENGTH, eventName));
            return eventName.Truncate(MAX_EVENT_NAME_LENGTH)!;
        }
    }
}
