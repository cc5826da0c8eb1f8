/*
 * Runs the gate against the app's real back manager instead of the recording one, which is what
 * recorded: false selects. The tests press the device back key and watch the manager's entries
 * through opening, sliding out and reopening.
 */
using Quillo.Services.Back;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Services.Tests.KidLock;

/// <summary>The gate with the app's own back manager and the device back key.</summary>
public sealed class KidLockBackKeyTests : IDisposable
{
    private readonly AppServicesFixture _app = new(recorded: false);

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_back_key_closes_the_gate_and_its_entry_leaves_once_it_is_off_screen()
    {
        var denied = 0;
        Gate.Instance!.SetAccessDeniedDelegate(() => denied++);
        Gate.Instance.InitLock();
        _app.Settle();
        Assert.Single(BackManager.Instance!.Entities);

        _app.Services.Engine.PressBack();
        Assert.Equal(1, denied);
        // The entry stays while the gate slides out, and is dropped only once Settle has let it
        // reach Hidden.
        Assert.Single(BackManager.Instance.Entities);
        _app.Settle();
        Assert.Empty(BackManager.Instance.Entities);
        Assert.Equal(Gate.States.Hidden, Gate.Instance.state.value);
    }

    [Fact]
    public void Reopening_while_sliding_out_leaves_no_entry_that_swallows_the_back_key()
    {
        Gate.Instance!.InitLock();
        _app.Settle();
        _app.Services.Engine.PressBack();
        // No Settle before this call, so the gate reopens while its first entry is still
        // registered; a second entry left behind would survive the next close.
        Gate.Instance.InitLock();
        _app.Settle();
        _app.Services.Engine.PressBack();
        _app.Settle();

        Assert.Empty(BackManager.Instance!.Entities);
        _app.Services.Engine.PressBack();
        Assert.Equal(Gate.States.Hidden, Gate.Instance.state.value);
    }
}
