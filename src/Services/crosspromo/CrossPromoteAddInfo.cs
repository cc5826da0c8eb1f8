namespace Quillo.Services.CrossPromo;

/// <summary>One house-advert card as the card resource holds it: sprite resource names and the store link.</summary>
public sealed class CrossPromoteAddInfo
{
    public string? Name;
    public string? Image;
    public string? Icon;
    public string? Title;
    public string? Url;
}
