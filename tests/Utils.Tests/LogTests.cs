/*
 * Checks how Log passes a message on: first to the console, whose entries the fixture records,
 * then to the listeners on its events. The constructor registers one recording listener per event,
 * each test logs something, and _calls is compared with the fixture's entries. The events are
 * static and outlive a test, so every listener added must be removed again, in Dispose or in the
 * test itself.
 */
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests;

public sealed class LogTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly List<string> _calls = new();
    /// <summary>
    /// The delegates are kept in fields because an event removes a handler by equality; a new
    /// lambda with the same body in Dispose would match nothing.
    /// </summary>
    private readonly Action<string> _info;
    private readonly Action<string> _warning;
    private readonly Action<string> _error;
    private readonly Action<Exception> _exception;
    private readonly Action<Log.CustomKey> _customKey;

    public LogTests()
    {
        // The number of entries is read when the listener runs, so "after 1 lines" proves that the
        // console line was already written.
        _info = m => _calls.Add($"info {m} after {_fixture.Entries.Count} lines");
        _warning = m => _calls.Add($"warning {m}");
        _error = m => _calls.Add($"error {m}");
        _exception = e => _calls.Add($"exception {e.Message}");
        _customKey = k => _calls.Add($"key {k.key}={k.value}");
        Log.infoEvent += _info;
        Log.warningEvent += _warning;
        Log.errorEvent += _error;
        Log.exceptionEvent += _exception;
        Log.setCustomKeyEvent += _customKey;
    }

    /// <summary>
    /// Without these removals, messages logged by later tests would still reach this instance's
    /// listeners.
    /// </summary>
    public void Dispose()
    {
        Log.infoEvent -= _info;
        Log.warningEvent -= _warning;
        Log.errorEvent -= _error;
        Log.exceptionEvent -= _exception;
        Log.setCustomKeyEvent -= _customKey;
        _fixture.Dispose();
    }

    /// <summary>
    /// Null means that no listener is expected: debug messages go to the console only.
    /// </summary>
    public static TheoryData<LogT, LogType, string?> Levels => new()
    {
        { LogT.Debug, LogType.Log, null },
        { LogT.Info, LogType.Log, "info m after 1 lines" },
        { LogT.Warning, LogType.Warning, "warning m" },
        { LogT.Error, LogType.Error, "error m" },
        { LogT.Exception, LogType.Exception, "exception m" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_writes_the_console_first_and_then_its_listeners(LogT level, LogType consoleType, string? listenerCall)
    {
        Log.LogT("m", level);

        var entry = Assert.Single(_fixture.Entries);
        Assert.Equal(consoleType, entry.Type);
        Assert.Equal(listenerCall is null ? [] : [listenerCall], _calls);
    }

    [Fact]
    public void An_unknown_level_fails_and_logs_nothing()
    {
        // ThrowsAny accepts any exception type, so what is pinned is that the call fails before
        // either the console or a listener gets anything.
        Assert.ThrowsAny<Exception>(() => Log.LogT("m", (LogT)5));
        Assert.Empty(_fixture.Entries);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Error_with_a_custom_key_sets_the_key_first_and_gives_listeners_the_bare_message()
    {
        // The key must arrive before the error, so that a listener that stores keys already has it
        // when the message comes. Only the console text carries the context suffix.
        Log.Error("m", "k", "v");

        Assert.Equal(["key k=v", "error m"], _calls);
        var entry = Assert.Single(_fixture.Entries);
        Assert.Equal((LogType.Error, "m. Context=[k, v]"), (entry.Type, entry.Message));
    }

    [Fact]
    public void Exception_with_a_custom_key_writes_a_wrapper_and_gives_listeners_the_original()
    {
        var original = new InvalidOperationException("boom");

        // A null value is accepted and appears as empty text, both in the key event and in the
        // wrapper's message.
        Log.Exception(original, "k", null!);

        Assert.Equal(["key k=", "exception boom"], _calls);
        var entry = Assert.Single(_fixture.Entries);
        Assert.Equal(LogType.Exception, entry.Type);
        Assert.Equal("Context=[k, ]", entry.Exception!.Message);
        // The wrapper only adds context for the console; the exception that was passed in stays
        // reachable as its inner exception.
        Assert.Same(original, entry.Exception.InnerException);
    }

    [Fact]
    public void Context_forms_link_the_console_line_to_the_object()
    {
        var context = new GameObject("ctx");
        Log.Warning("w", context);
        Log.Error("e", context);
        Log.Debug("d", context);

        Assert.All(_fixture.Entries, e => Assert.Same(context, e.Context));
        Assert.Equal(["warning w", "error e"], _calls);
    }

    /// <summary>
    /// Message a reaches two registrations, b one and c none, so the count is 2 + 1 + 0 = 3.
    /// </summary>
    [Fact]
    public void A_listener_added_twice_runs_twice_and_removal_takes_one_registration()
    {
        var count = 0;
        Action<string> listener = _ => count++;
        Log.warningEvent += listener;
        Log.warningEvent += listener;
        Log.Warning("a");
        Log.warningEvent -= listener;
        Log.Warning("b");
        Log.warningEvent -= listener;
        Log.warningEvent -= listener;
        Log.Warning("c");

        Assert.Equal(3, count);
    }

    [Fact]
    public void A_throwing_listener_is_reported_on_the_console_and_the_later_listeners_still_run()
    {
        Action<string> throwing = _ => throw new InvalidOperationException("listener failed");
        var later = new List<string>();
        Action<string> after = later.Add;
        // Added after the constructor's listener and before the one that must still run, so the
        // failure falls in the middle of the list.
        Log.errorEvent += throwing;
        Log.errorEvent += after;
        try
        {
            Log.Error("first");
            Log.Error("second");
        }
        finally
        {
            // Done in finally because a failed test would otherwise leave a throwing listener on a
            // static event.
            Log.errorEvent -= throwing;
            Log.errorEvent -= after;
        }

        Assert.Equal(["first", "second"], later);
        Assert.Equal(["error first", "error second"], _calls);
        // The two error lines are entries as well, so they are filtered out. Two failures for two
        // messages show that a listener stays registered after it throws.
        var failures = _fixture.Entries.Where(e => e.Type == LogType.Exception).ToList();
        Assert.Equal(2, failures.Count);
        Assert.All(failures, f => Assert.Equal("listener failed", f.Exception!.Message));
    }
}
