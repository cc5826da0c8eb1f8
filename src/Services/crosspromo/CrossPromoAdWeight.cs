namespace Quillo.Services.CrossPromo;

/// <summary>How many times a card goes into the list it is picked from.</summary>
public sealed class CrossPromoAdWeight(string Name, int Weight)
{
    public string Name = Name;
    public int Weight = Weight;
}
