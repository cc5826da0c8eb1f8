using Quillo.Services.Utils.Logging;
using ShopTower.Platform.Settings;

namespace Quillo.Services.DevConsole;

/// <summary>
/// The unlock gesture and the PIN of the console: the "developerConsole" section of the settings file.
/// Neither value is ever logged or shown; a value that does not fit is reported by its name only, and its default serves.
/// </summary>
public sealed class DevConsoleSettings
{
    public const string Section = "developerConsole";
    public const int Columns = 2;
    public const int Rows = 2;
    public const int SequenceLength = 10;
    public const int PinLength = 4;
    public const float SequenceSeconds = 2f;

    private static readonly int[] DefaultSequence = [2, 3, 1, 0, 2, 3, 1, 0, 2, 3];
    private const string DefaultPin = "7316";

    /// <summary>Ten regions of the 2 × 2 screen grid (0 bottom-left, 1 bottom-right, 2 top-left, 3 top-right).</summary>
    public int[] UnlockSequence { get; init; } = DefaultSequence;

    /// <summary>Four digits.</summary>
    public string Pin { get; init; } = DefaultPin;

    public static DevConsoleSettings Load() => Validated(SettingsFile.Read<DevConsoleSettings>(Section));

    public static DevConsoleSettings Validated(DevConsoleSettings settings)
    {
        var sequence = settings.UnlockSequence;
        if (sequence is null || sequence.Length != SequenceLength || sequence.Any(r => r is < 0 or >= Columns * Rows)
            || sequence.Zip(sequence.Skip(1)).Any(p => p.First == p.Second))
        {
            Log.Error($"Settings: developerConsole.unlockSequence must be {SequenceLength} regions from 0 to 3, none repeated at once; the built-in sequence is used.");
            sequence = DefaultSequence;
        }
        var pin = settings.Pin;
        if (pin is null || pin.Length != PinLength || !pin.All(char.IsAsciiDigit))
        {
            Log.Error($"Settings: developerConsole.pin must be {PinLength} digits; the built-in PIN is used.");
            pin = DefaultPin;
        }
        return new DevConsoleSettings { UnlockSequence = sequence, Pin = pin };
    }

    public int[] PinDigits() => Pin.Select(c => c - '0').ToArray();
}
