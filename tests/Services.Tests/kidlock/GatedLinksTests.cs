using Quillo.Services.KidLock;

namespace ShopTower.Services.Tests.KidLock;

public sealed class GatedLinksTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData("https://shoptower.example", true)]
    [InlineData("http://shoptower.example/help", true)]
    [InlineData("mailto:support@shoptower.example", true)]
    [InlineData("MAILTO:support@shoptower.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("shoptower.example", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool opened)
    {
        GatedLinks.Open(url);
        Assert.Equal(opened, _services.Engine.OpenedUrls.Contains(url));
        Assert.Equal(!opened, _services.ErrorLines.Any(l => l.StartsWith("KidLock: refused to open", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_gate_no_link_opens()
    {
        GatedLinks.OpenBehindGate(null, "https://shoptower.example");
        Assert.Empty(_services.Engine.OpenedUrls);
        Assert.Contains("KidLock: no gate, so the link https://shoptower.example stays closed.", _services.ErrorLines);
    }
}
