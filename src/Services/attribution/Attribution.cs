/*
 * Declares the receiver of advert revenue, and an implementation whose empty body drops each
 * report without an error.
 */
namespace Quillo.Services.Bindings;

/// <summary>Receives the revenue of every shown advert.</summary>
public interface IAttributionReporter
{
    void ReportAdRevenue(string adPlatform, string currency, double revenue);
}

public sealed class AttributionReporterNoOp : IAttributionReporter
{
    public void ReportAdRevenue(string adPlatform, string currency, double revenue)
    {
    }
}
