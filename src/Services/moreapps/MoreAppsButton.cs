using Quillo.Services.KidLock;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.MoreApps;

/// <summary>The parts of one app's block on the more-apps screen.</summary>
public sealed class MoreAppsButton : MonoBehaviour
{
    public Text? m_AppName;
    public Text? m_Description;
    public Image? m_Icon;
    public Image? m_FeaturedImage;
    public TapButton? m_Open;
    public TapButton? m_WatchVideo;
}
