namespace ShopTower.Tools.MoreAppsServer;

/// <summary>What an invented app's pictures show.</summary>
public enum AppMotif
{
    Pond,
    Cupcake,
    Rocket,
    Note,
    Train,
}
