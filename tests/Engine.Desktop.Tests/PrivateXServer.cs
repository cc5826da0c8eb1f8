/*
 * Starts an Xvfb process on a display number without a lock file, waits for its socket to appear,
 * and exposes the display name that clients connect to until Dispose ends the process.
 */
using System.Diagnostics;

namespace ShopTower.Engine.Desktop.Tests;

/// <summary>An X server without a screen (Xvfb) of the test's own, stopped on dispose; null when Xvfb is not installed.</summary>
internal sealed class PrivateXServer : IDisposable
{
    private readonly Process _server;

    private PrivateXServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public static PrivateXServer? Start(params string[] arguments)
    {
        // Fifty numbers are tried from a random start between 400 and 899; First throws if each
        // has a lock file.
        var number = Enumerable.Range(Random.Shared.Next(400, 900), 50).First(n => !File.Exists($"/tmp/.X{n}-lock"));
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in (string[])[$":{number}", "-screen", "0", "320x240x24", "-nolisten", "tcp", .. arguments])
            start.ArgumentList.Add(argument);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        // Reading and dropping the error output keeps a full pipe from blocking the server.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        // Waits at most 100 times 50 ms, about five seconds, and stops early if the server exits.
        for (var waited = 0; waited < 100 && !File.Exists(socket) && !server.HasExited; waited++) Thread.Sleep(50);
        Thread.Sleep(100);
        return new PrivateXServer(server, $":{number}");
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        // Kill returns before the process is gone, so the exit is awaited.
        _server.WaitForExit();
        _server.Dispose();
    }
}
