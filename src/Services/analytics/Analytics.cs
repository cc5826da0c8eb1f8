/*
 * Holds the current analytics binding and the data types that events carry. Callers build
 * parameters with Parameter.Create and send them through the instance; the binding passes them to
 * its listeners, where AnalyticsManager converts them for the SDK. The values are immutable, and
 * their ToString texts serve the log lines.
 */
using System.Globalization;

namespace Quillo.Services.Bindings;

/// <summary>The one entry point through which every subsystem reports analytics events.</summary>
public static partial class Analytics
{
    /// <summary>
    /// Listeners such as AnalyticsManager subscribe to AnalyticsBinding.instance, not to this
    /// field, so an object assigned here does not take their subscriptions over.
    /// </summary>
    public static IAnalytics instance = AnalyticsBinding.instance;

    /// <summary>Starts again with a new binding; for a fresh app in the same process.</summary>
    internal static void ResetForNewRuntime()
    {
        // The reset must come first: the getter builds a new binding only when none is held, and
        // would otherwise hand back the old one. The new binding starts without listeners or
        // recorded times.
        AnalyticsBinding.Reset();
        instance = AnalyticsBinding.instance;
    }

    /// <summary>
    /// A marker without members; AnalyticsManager.Convert tells the kinds apart by type, so a new
    /// kind needs an arm there.
    /// </summary>
    public interface IParameter;

    public static class Parameter
    {
        public static IParameter Create(string parameterName, string parameterValue) => new ParameterStr(parameterName, parameterValue);

        /// <summary>
        /// An int argument also lands here, because C# prefers the conversion to long over the one
        /// to double.
        /// </summary>
        public static IParameter Create(string parameterName, long parameterValue) => new ParameterLong(parameterName, parameterValue);

        public static IParameter Create(string parameterName, double parameterValue) => new ParameterDouble(parameterName, parameterValue);

        public sealed class ParameterStr(string parameterName, string parameterValue) : IParameter
        {
            public readonly string parameterName = parameterName;
            public readonly string parameterValue = parameterValue;

            public override string ToString() => "[" + parameterName + " -> " + parameterValue + "]";
        }

        public sealed class ParameterLong(string parameterName, long parameterValue) : IParameter
        {
            public readonly string parameterName = parameterName;
            public readonly long parameterValue = parameterValue;

            public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0} -> {1}]", parameterName, parameterValue);
        }

        public sealed class ParameterDouble(string parameterName, double parameterValue) : IParameter
        {
            public readonly string parameterName = parameterName;
            public readonly double parameterValue = parameterValue;

            /// <summary>
            /// F with the invariant culture prints two decimals, so 0.0123 reads 0.01 in the log;
            /// the field keeps the full value.
            /// </summary>
            public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0} -> {1:F}]", parameterName, parameterValue);
        }
    }

    public sealed class AdImpression(string adPlatform, string adSource, string adFormat, string adUnitName, string currency, double value)
    {
        public readonly string adPlatform = adPlatform;
        public readonly string adSource = adSource;
        public readonly string adFormat = adFormat;
        public readonly string adUnitName = adUnitName;
        public readonly string currency = currency;
        public readonly double value = value;

        public override string ToString() =>
            "[adPlatform=" + adPlatform + ", adSource=" + adSource + ", adFormat=" + adFormat + ","
            + string.Format(CultureInfo.InvariantCulture, "{0}={1}, {2}={3}, {4}={5}]",
                "adUnitName", adUnitName, "currency", currency, "value", value);
    }
}
