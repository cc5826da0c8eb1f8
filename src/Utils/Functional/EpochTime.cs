namespace Quillo.Services.Utils;

/// <summary>The clock in whole seconds since 1970-01-01 UTC.</summary>
public class EpochTime
{
    public static int GetTime() => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
