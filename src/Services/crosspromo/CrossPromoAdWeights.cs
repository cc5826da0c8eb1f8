namespace Quillo.Services.CrossPromo;

/// <summary>The stored weights of the cards.</summary>
public sealed class CrossPromoAdWeights
{
    public CrossPromoAdWeight[] Weights = [];
}
