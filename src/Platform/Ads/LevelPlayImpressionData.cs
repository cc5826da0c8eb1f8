namespace ShopTower.Platform.Ads;

/// <summary>One impression as the mediation SDK reports it; the revenue only when it knows it.</summary>
public sealed record LevelPlayImpressionData(string? adNetwork, string? adUnit, string? instanceName, double? revenue);
