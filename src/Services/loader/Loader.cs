using Quillo.Services.Ads;
using Quillo.Services.Utils;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Loading;

/// <summary>A loading overlay shown over the GUI; it closes when a house advert opens, so it never covers one.</summary>
public sealed class Loader : InstanceComponent<Loader>
{
    [SerializeField] private GameObject? m_Root;

    public void Setup(GameObject root) => m_Root = root;

    protected override void OnEnable() => CrossPromoInterstitial.onAdOpened += Close;

    protected override void OnDisable() => CrossPromoInterstitial.onAdOpened -= Close;

    public void Open()
    {
        if (EngineObject.IsAlive(m_Root)) m_Root.SetActive(true);
    }

    public void Close()
    {
        if (EngineObject.IsAlive(m_Root)) m_Root.SetActive(false);
    }
}
