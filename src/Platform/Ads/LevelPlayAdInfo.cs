namespace ShopTower.Platform.Ads;

/// <summary>What the mediation SDK tells about the advert behind a notification; revenues only when it knows them.</summary>
public sealed record LevelPlayAdInfo(
    string? auctionId,
    string? adUnit,
    string? ab,
    string? segmentName,
    string? adNetwork,
    string? instanceName,
    string? instanceId,
    double? revenue,
    string? precision,
    double? lifetimeRevenue,
    string? encryptedCPM);
