using ShopTower.Platform.Ads;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Ads;

/// <summary>Shows a simulated network's advert as a test advert card in the running app.</summary>
public sealed class TestAdvertScreen : IAdvertScreen
{
    private TestAdvertCard? card;

    public TestAdvertCard? current => EngineObject.IsAlive(card) ? card : null;

    public void Open(string title, Action onClosed)
    {
        Close();
        card = TestAdvertCard.Create(title, onClosed);
    }

    public void Close()
    {
        // The card may be delivering the very click that closes it: it goes out of sight now and leaves at the end of the frame.
        if (EngineObject.IsAlive(card))
        {
            card!.GameObject.SetActive(false);
            EngineObject.Destroy(card.GameObject);
        }
        card = null;
    }
}
