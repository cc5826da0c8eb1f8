/*
 * Raises focus, pause and quit on the runtime and checks, through one shared list of events, that
 * the three forwarder components on a GameObject pass them to their subscribers with the right
 * value and in the order raised.
 */
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Components;

public sealed class ApplicationForwarderTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public ApplicationForwarderTests()
    {
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Focus_pause_and_quit_reach_their_subscribers()
    {
        var go = new GameObject("forwarders");
        var events = new List<string>();
        go.AddComponent<OnApplicationFocusForwarder>().onApplicationFocusChanged.Subscribe(f => events.Add($"focus {f}"));
        go.AddComponent<OnApplicationPauseForwarder>().onApplicationPauseChanged.Subscribe(p => events.Add($"pause {p}"));
        var quit = go.AddComponent<OnApplicationQuitForwarder>();
        Action handler = () => events.Add("quit");
        quit.onApplicationQuit += handler;
        quit.onApplicationQuit += handler;
        // Two subscriptions minus one leave a single handler, so "quit" must appear exactly once;
        // twice would mean that removal was ignored.
        quit.onApplicationQuit -= handler;

        _fixture.Runtime.SetFocus(false);
        _fixture.Runtime.SetPaused(true);
        _fixture.Runtime.SetPaused(false);
        _fixture.Runtime.SetFocus(true);
        _fixture.Runtime.RaiseQuit();

        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "quit"], events);
    }
}
