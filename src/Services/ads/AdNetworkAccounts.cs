using ShopTower.Platform.Settings;

namespace Quillo.Services.Ads;

/// <summary>
/// The accounts of the two outside ad networks: the "adNetworks" section of the settings file. They serve where the
/// ads configuration leaves an account empty. None of them is ever logged or shown.
/// </summary>
public sealed class AdNetworkAccounts
{
    public const string Section = "adNetworks";

    public string LevelPlayAppKey { get; init; } = "";

    public string KidozPublisherId { get; init; } = "";

    public string KidozSecurityToken { get; init; } = "";

    public static AdNetworkAccounts Load() => SettingsFile.Read<AdNetworkAccounts>(Section);
}
