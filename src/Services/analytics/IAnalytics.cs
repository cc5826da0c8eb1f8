/*
 * Declares the analytics events that services can log: plain, parameterised, time-spent and advert
 * impressions.
 */
namespace Quillo.Services.Bindings;

public interface IAnalytics
{
    void LogEvent(string evt);

    void LogEvent(string evt, Analytics.IParameter[] parameters);

    void LogEventTimeSpent(string place, bool isActive);

    void LogAdImpressionEvent(Analytics.AdImpression adImpression);
}
