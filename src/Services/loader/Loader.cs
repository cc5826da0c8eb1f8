using Quillo.Services.Utils;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Loading;

/// <summary>A loading overlay shown over the GUI.</summary>
public sealed class Loader : InstanceComponent<Loader>
{
    [SerializeField] private GameObject? m_Root;

    public void Setup(GameObject root) => m_Root = root;

    public void Open()
    {
        if (EngineObject.IsAlive(m_Root)) m_Root.SetActive(true);
    }

    public void Close()
    {
        if (EngineObject.IsAlive(m_Root)) m_Root.SetActive(false);
    }
}
