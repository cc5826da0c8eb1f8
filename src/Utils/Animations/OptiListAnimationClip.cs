using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A clip listed on an <see cref="OptiListAnimation"/> in the scene.</summary>
[Serializable]
public sealed class OptiListAnimationClip
{
    public string ClipName = "";
    public string ClipGUID = "";
    public AnimationClip? Clip;
}
