/*
 * Checks what the runtime's console records and echoes for log calls, and how a system language is
 * worked out from a text value. Log calls go through the static Debug class, and the tests read
 * the result from the console's entries, its event or a writer set as its echo. Entries are picked
 * from the end of the list, so a test must not log anything else between its own calls and the
 * check.
 */
namespace ShopTower.Engine.Tests.Diagnostics;

public sealed class ConsoleAndLanguageTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Stack_traces_are_switched_per_level_and_lines_carry_their_context()
    {
        var context = new GameObject("Services");
        // Only the plain level is switched off, so the warning below must still carry a trace that
        // names this test.
        Application.SetStackTraceLogType(LogType.Log, StackTraceLogType.None);
        var seen = new List<LogEntry>();
        _engine.Runtime.Console.MessageLogged += seen.Add;

        Debug.Log("plain", context);
        Debug.LogWarning("careful");

        var plain = _engine.Runtime.Console.Entries[^2];
        Assert.Equal((LogType.Log, "plain", "", "Services"), (plain.Type, plain.Message, plain.StackTrace, plain.Context?.Name));
        Assert.Contains(nameof(Stack_traces_are_switched_per_level_and_lines_carry_their_context), _engine.Runtime.Console.Entries[^1].StackTrace);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void The_echo_prints_a_stack_trace_for_an_exception_only()
    {
        var echo = new StringWriter();
        _engine.Runtime.Console.Echo = echo;

        Debug.LogError("an expected condition");
        Debug.LogException(Thrown());

        var lines = echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The error takes a single echoed line, which puts the exception at index 1 and its trace
        // at index 2. The error's entry still keeps a trace; only the echo leaves it out.
        Assert.Equal("Error: an expected condition", lines[0]);
        Assert.Equal("Exception: InvalidOperationException: a fault", lines[1]);
        Assert.Contains(nameof(Thrown), lines[2]);
        Assert.Contains(nameof(The_echo_prints_a_stack_trace_for_an_exception_only), _engine.Runtime.Console.Entries[^2].StackTrace);
    }

    /// <summary>
    /// The exception is really thrown and caught, because .NET fills in its stack trace only on
    /// throwing.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("a fault");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    /// <summary>
    /// The cases cover both separators, an encoding suffix, and regions that decide between the two
    /// Chinese scripts. Digits must give Unknown, which matters because Enum.TryParse accepts
    /// numeric text as a value.
    /// </summary>
    [Theory]
    [InlineData("German", SystemLanguage.German)]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("ar-EG", SystemLanguage.Arabic)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("nb_NO", SystemLanguage.Norwegian)]
    [InlineData("xx-nowhere", SystemLanguage.Unknown)]
    [InlineData("123", SystemLanguage.Unknown)]
    [InlineData("he", SystemLanguage.Hebrew)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_is_read_from_a_name_or_a_locale(string value, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.Parse(value));
}
