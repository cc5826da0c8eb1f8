using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.CrossPromo;

/// <summary>The video page's player. This build plays no video: it keeps its camera and logs that it has nothing to play.</summary>
public sealed class HouseAdVideoPlayer : MonoBehaviour
{
    [SerializeField] private Camera? m_TargetCamera;

    public Camera? targetCamera
    {
        get => m_TargetCamera;
        set => m_TargetCamera = value;
    }

    public void Play() => Log.Info("HouseAdVideoPlayer: this build plays no video.");
}
