namespace ShopTower.Platform.Telemetry;

/// <summary>The SDK's answer to its dependency check; only <see cref="Available"/> lets it work.</summary>
public enum DependencyStatus
{
    Available = 0,
    Disabled = 1,
    Invalid = 2,
    Missing = 3,
    NoPermission = 4,
    Updating = 5,
    UpdateRequired = 6,
    UnavailableOther = 7,
}
