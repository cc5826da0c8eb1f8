/*
 * Checks that RawButtonWatch counts a left click sent by xdotool to a private X server, and that
 * opening a display that is not there gives null. The click test ends early, without checks, when
 * Xvfb or xdotool cannot be run.
 */
using System.Diagnostics;

namespace ShopTower.Engine.Desktop.Tests;

public sealed class RawButtonWatchTests
{
    [Fact]
    public void A_click_whose_press_and_release_come_together_is_counted_once()
    {
        using var server = PrivateXServer.Start();
        if (server is null) return; // no Xvfb on this machine
        using var watch = RawButtonWatch.Open(server.Display);
        Assert.NotNull(watch);
        if (!Run(server.Display, "xdotool", "click", "1")) return; // no xdotool on this machine

        var clicks = 0;
        // The click may reach the watch late, so it is polled for about a second, until the first
        // count.
        for (var i = 0; i < 40 && clicks == 0; i++, Thread.Sleep(25)) clicks += watch.TakeClicks();
        // Button 3 must add nothing, so the final TakeClicks has to be 0; the pause gives a wrong
        // count time to arrive.
        Run(server.Display, "xdotool", "click", "3");
        Thread.Sleep(100);

        Assert.Equal(1, clicks);
        Assert.Equal(0, watch.TakeClicks());
    }

    [Fact]
    public void Without_a_display_there_is_no_watch() => Assert.Null(RawButtonWatch.Open(":987"));

    /// <summary>
    /// DISPLAY is set for the child process only; a program that cannot be started counts as a
    /// failure, like a non-zero exit code.
    /// </summary>
    private static bool Run(string display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
