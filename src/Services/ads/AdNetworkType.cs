namespace Quillo.Services.Ads;

/// <summary>The networks the ads configuration may name; the numbers are fixed by the configuration format.</summary>
public enum AdNetworkType
{
    CrossPromo = 0,
    EngineMediation = 1,
    SuperAwesome = 2,
    Kidoz = 3,
    LevelPlay = 4,
    HuaweiPetal = 100,
}
