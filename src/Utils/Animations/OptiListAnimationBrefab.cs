using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Carries one clip on a template object stored under "Animations/" + folder + "/" + clip name.</summary>
public class OptiListAnimationBrefab : MonoBehaviour
{
    public AnimationClip? Clip;
}
