/*
 * Turns the command line into an immutable set of options. Parse starts from the defaults, walks
 * the arguments once and replaces the record with a changed copy for each option it accepts, so a
 * repeated option keeps its last value. It stops at the first bad argument and returns either
 * options or an error, never both. Rules that span several options are checked after the walk,
 * when their order no longer matters.
 */
using System.Globalization;

namespace ShopTower.App;

/// <summary>The command line of the app.</summary>
public sealed record AppOptions
{
    public const string Usage = """
        Usage: ShopTower [options]

        Options:
          --data-dir DIR      where stored preferences and caches are kept
                              (default: $XDG_DATA_HOME/ShopTower, else ~/.local/share/ShopTower)
          --language NAME     the game's language, by name or locale (default: from the environment)
          --frames N          run N frames, then quit
          --screenshot FILE   save the last frame as a PNG image (with --frames)
          --stats             log the mean frame time and the share of it spent working
          --help              show this help and exit
        """;

    /// <summary>
    /// Also names the default data folder and the app's window, so changing it changes where stored
    /// data is looked for by default.
    /// </summary>
    public const string Name = "ShopTower";

    /// <summary>
    /// The default is worked out whenever a record is constructed, even if --data-dir replaces it
    /// afterwards.
    /// </summary>
    public string DataDir { get; init; } = DefaultDataDir();

    public string? Language { get; init; }

    /// <summary>
    /// Zero means that no --frames was given, since Parse accepts only numbers above 0.
    /// </summary>
    public int Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool Help { get; init; }

    public bool Stats { get; init; }

    /// <summary>Reads the arguments; a bad one gives an error message and no options.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Splits at the first equals sign: "--frames=60" becomes "--frames" and "60", and
            // "--data-dir=a=b" keeps "a=b" as its value. The position must be above 2 so that a
            // name stands between the dashes and the sign; "--=x" stays whole and ends as an
            // unknown option.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Gives the current option's value: the text after the equals sign, else the next
            // argument, or null if there is none. "--data-dir=" gives an empty string rather than
            // null, which the callers reject too.
            string? Value()
            {
                if (inline is not null) return inline;
                // A following option is not taken as a value, so "--frames --stats" reports a
                // missing number. A value that starts with two dashes can still be given after an
                // equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                // Moves the loop's own index, so that the value is not read again as an argument.
                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--data-dir":
                {
                    var value = Value();
                    if (string.IsNullOrWhiteSpace(value)) return (null, "--data-dir needs a folder.");
                    options = options with { DataDir = Path.GetFullPath(value) };
                    break;
                }
                case "--language":
                {
                    var value = Value();
                    if (string.IsNullOrWhiteSpace(value)) return (null, "--language needs a language name, such as English or fr.");
                    // Parsed only to check it; the text is stored as it was typed.
                    if (ShopTower.Engine.SystemLanguages.Parse(value) == ShopTower.Engine.SystemLanguage.Unknown)
                        return (null, $"--language: '{value}' is not a language name or locale that is known (try English, French, fr or ar-EG).");
                    options = options with { Language = value };
                    break;
                }
                case "--frames":
                {
                    var value = Value();
                    if (value is null) return (null, "--frames needs a number of frames.");
                    // NumberStyles.None allows digits alone, so "-5", "+5" and "1,000" fail, as
                    // does a number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        return (null, $"--frames needs a whole number above 0, not '{value}'.");
                    options = options with { Frames = frames };
                    break;
                }
                case "--screenshot":
                {
                    var value = Value();
                    if (string.IsNullOrWhiteSpace(value)) return (null, "--screenshot needs a file name.");
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return (null, $"--screenshot saves a PNG image: the file name must end in .png, not '{value}'.");
                    options = options with { Screenshot = Path.GetFullPath(value) };
                    break;
                }
                default:
                    return (null, arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
            }
        }
        // Frames may come before or after the screenshot on the command line, so this waits for
        // the end. A request for help is let through, as no frames are run for it.
        if (options.Screenshot is not null && options.Frames == 0 && !options.Help)
            return (null, "--screenshot needs --frames N: it saves the last of those frames.");
        return (options, null);
    }

    /// <summary>The app's folder in $XDG_DATA_HOME, else in ~/.local/share.</summary>
    public static string DefaultDataDir()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset. With "/data" the result is "/data/ShopTower".
        if (string.IsNullOrEmpty(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, Name);
    }
}
