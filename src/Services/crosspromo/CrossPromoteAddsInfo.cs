namespace Quillo.Services.CrossPromo;

/// <summary>The house-advert cards in file order.</summary>
public sealed class CrossPromoteAddsInfo
{
    public List<CrossPromoteAddInfo> Adds = new();
}
