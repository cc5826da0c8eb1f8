/*
 * Checks which links may leave the app and that they pass the grown-ups gate first.
 * GatedLinksTests calls the opener directly and reads the headless host's list of opened addresses
 * and the error lines. RichTextLinkGateTests builds the app services, so that a real gate exists
 * and can be answered by tapping its digits.
 */
using Quillo.Services.KidLock;

namespace ShopTower.Services.Tests.KidLock;

public sealed class GatedLinksTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// The scheme decides, whatever its case; an address without one, or an empty text, is refused.
    /// </summary>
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
        Assert.Equal(opened, ((HeadlessHost)_services.Engine.Host).OpenedUrls.Contains(url));
        // Exactly one of the two outcomes must occur: the address is opened, or a refusal is
        // logged.
        Assert.Equal(!opened, _services.ErrorLines.Any(l => l.StartsWith("KidLock: refused to open", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_gate_no_link_opens()
    {
        GatedLinks.OpenBehindGate(null, "https://shoptower.example");
        Assert.Empty(((HeadlessHost)_services.Engine.Host).OpenedUrls);
        Assert.Contains("KidLock: no gate, so the link https://shoptower.example stays closed.", _services.ErrorLines);
    }
}

public sealed class RichTextLinkGateTests : IDisposable
{
    private readonly AppServicesFixture _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Rich_text_links_elsewhere_in_the_app_open_behind_this_gate()
    {
        var gate = Quillo.Services.KidLock.KidLock.Instance!;
        Assert.Same(gate, Corvex.components.RichTextOpenWebLinks.Gate);
        var opened = 0;
        gate.Guard(() => opened++);
        // The panel has to arrive before the digits are tapped, since each tap goes to the place
        // where the digit is at that moment.
        _app.Settle();
        Assert.Equal(Quillo.Services.KidLock.KidLock.States.Show, gate.state.value);
        // Each digit of the answer is also the name of a button under Panel.
        foreach (var digit in gate.currentExpectedAnswer) _app.Tap(gate.Transform.Find("Panel/" + digit)!);
        Assert.Equal(1, opened);
    }
}
