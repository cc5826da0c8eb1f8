/*
 * Checks that SingularManager sets up the attribution SDK object from a resource template and
 * passes ad revenue on to the SDK. The template is registered before the reporter is built, and
 * the results are read from the SDK's static state and from the scene. The second test leaves the
 * template out.
 */
using Quillo.Services.Singular;
using ShopTower.Platform.Attribution;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Services.Tests.Bindings;

public sealed class AttributionTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_reporter_creates_the_SDK_object_limits_data_sharing_and_reports_each_revenue()
    {
        _fixture.Engine.Resources.Add(SingularManager.TEMPLATE, () =>
        {
            var template = GameObject.CreateTemplate(SingularManager.TEMPLATE);
            template.AddComponent<AttributionSdk>();
            return template;
        });

        var reporter = new SingularManager();
        reporter.ReportAdRevenue("LevelPlay", "USD", 0.02);

        var sdk = Assert.Single(EngineObject.FindObjectsByType<AttributionSdk>());
        // The created object must sit in the persistent scene, so that a scene change does not
        // remove it.
        Assert.Equal("DontDestroyOnLoad", sdk.GameObject.Scene!.Name);
        Assert.True(AttributionSdk.DataSharingLimited);
        Assert.Equal([new AttributionAdData("LevelPlay", "USD", 0.02)], AttributionSdk.Reports);
    }

    [Fact]
    public void Without_its_template_the_reporter_logs_the_error_and_still_reports()
    {
        var reporter = new SingularManager();
        reporter.ReportAdRevenue("LevelPlay", "USD", 0.5);

        // A missing template costs one error line but no revenue: the report goes through the
        // static SDK without the object.
        Assert.Single(_fixture.ErrorLines);
        Assert.Single(AttributionSdk.Reports);
    }
}
