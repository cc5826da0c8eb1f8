/*
 * Walks through the grown-ups area as a user would: tap the icon, answer the gate, use the links,
 * go back. The app fixture supplies the services, and the tests read the results from its event
 * names, log lines, sounds, back entries and opened addresses. The gate stands before the area and
 * again before each link. Taps are followed by Settle, so that the checks see the screens at rest.
 */
using Quillo.Services.GrownUps;
using ShopTower.Services.Tests.KidLock;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Services.Tests.GrownUps;

public sealed class GrownUpsTests : IDisposable
{
    private readonly AppServicesFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    private static Gate Gate => Gate.Instance!;

    private static Transform Panel => Quillo.Services.GrownUps.GrownUps.Instance!.Transform.Find("Panel")!;

    /// <summary>
    /// A wrong answer must differ from the expected one: "11" serves for "35", but when "11" is
    /// itself expected, "12" is typed. The expected answer is read anew on each call, so a second
    /// call also works if the question has changed.
    /// </summary>
    private void Answer(bool right)
    {
        var answer = right ? Gate.currentExpectedAnswer : Gate.currentExpectedAnswer == "11" ? "12" : "11";
        foreach (var digit in answer) _shell.Tap(Gate.Transform.Find("Panel/" + digit)!);
        _shell.Settle();
    }

    private void OpenThroughTheIcon()
    {
        _shell.Tap(GrownUpsIcon.Instance!.Transform);
        _shell.Settle();
    }

    [Fact]
    public void The_icon_asks_the_gate_and_the_area_opens_only_after_the_right_answer()
    {
        OpenThroughTheIcon();
        Assert.Equal(Gate.States.Show, Gate.state.value);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(["C_GrownUpsClick"], _shell.Services.EventNames);
        Assert.Equal("ButtonClick", _shell.Sounds.played[0]);

        Answer(right: false);
        Assert.False(Panel.GameObject.ActiveSelf);
        // No new tap on the icon is needed: a wrong answer leaves the gate open for another try.
        Answer(right: true);

        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, ((RectTransform)Panel).AnchoredPosition);
        Assert.Equal(["C_GrownUpsClick", "C_GrownUpsClickKidLockSolved"], _shell.Services.EventNames);
        Assert.Contains("GrownUps Open", _shell.Services.Lines(LogType.Log));
        // Just one back entry remains once the area is open, so the gate has left none of its own
        // behind.
        Assert.Single(_shell.Back.entries);
    }

    [Fact]
    public void Backing_out_of_the_gate_leaves_the_area_closed()
    {
        OpenThroughTheIcon();
        // The gate is on top at this point, so the back key goes to it and the solved event is
        // never sent.
        _shell.Back.PressBack();
        _shell.Settle();
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.DoesNotContain("C_GrownUpsClickKidLockSolved", _shell.Services.EventNames);
    }

    [Fact]
    public void The_back_key_closes_the_open_area()
    {
        OpenThroughTheIcon();
        Answer(right: true);
        _shell.Back.PressBack();
        _shell.Settle();

        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Contains("GrownUps Close", _shell.Services.Lines(LogType.Log));
        Assert.Empty(_shell.Back.entries);
    }

    [Theory]
    [InlineData("Footer/WebSiteUrlButton", "https://shoptower.example")]
    [InlineData("Footer/Facebook", "https://facebook.example/shoptower")]
    [InlineData("Footer/Instagram", "https://instagram.example/shoptower")]
    public void Every_link_of_the_area_asks_the_gate_each_time(string button, string address)
    {
        OpenThroughTheIcon();
        Answer(right: true);
        var content = Panel.Find("Sheet/SlideContent")!.GetChild(0);

        // The second round shows that a solved gate is not remembered. In round 1 the opened
        // addresses go from 0 to 1, in round 2 from 1 to 2, and each time only after the answer.
        for (var time = 1; time <= 2; time++)
        {
            _shell.Tap(content.Find(button)!);
            _shell.Settle();
            Assert.Equal(Gate.States.Show, Gate.state.value);
            Assert.Equal(time - 1, ((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls.Count);
            Answer(right: true);
            Assert.Equal(Enumerable.Repeat(address, time), ((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);
        }
    }
}
