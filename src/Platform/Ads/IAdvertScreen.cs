namespace ShopTower.Platform.Ads;

/// <summary>Where a simulated network shows its advert; the screen calls back when the viewer closes it.</summary>
public interface IAdvertScreen
{
    void Open(string title, Action onClosed);

    void Close();
}
