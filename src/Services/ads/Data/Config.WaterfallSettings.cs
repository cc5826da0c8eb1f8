using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillo.Services.Ads.Data;

public sealed partial class Config
{
    /// <summary>
    /// Tuning shared by both waterfalls and their ad instances, in whole seconds where it is a duration. A count or
    /// time-out below 1 or a negative wait would stall the waterfall, so the text that holds one is refused.
    /// </summary>
    public sealed class WaterfallSettings : IJsonOnDeserialized
    {
        public int maxConcurrentLoadRequests = 1;
        public int loadRequestTimeout = 60;
        public int penaltyDuration = 10;
        public int delayBetweenLoads = 8;
        public int maxFallbackDurationAfterFailedShow = 3;

        void IJsonOnDeserialized.OnDeserialized()
        {
            RequireAtLeast(nameof(maxConcurrentLoadRequests), maxConcurrentLoadRequests, 1);
            RequireAtLeast(nameof(loadRequestTimeout), loadRequestTimeout, 1);
            RequireAtLeast(nameof(penaltyDuration), penaltyDuration, 0);
            RequireAtLeast(nameof(delayBetweenLoads), delayBetweenLoads, 0);
            RequireAtLeast(nameof(maxFallbackDurationAfterFailedShow), maxFallbackDurationAfterFailedShow, 0);
        }

        private static void RequireAtLeast(string member, int value, int least)
        {
            if (value < least) throw new JsonException($"waterfallSettings.{member} must be at least {least}, not {value}.");
        }
    }
}
