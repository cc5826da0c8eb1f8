using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Base of the components that keep a clip player switched on only while a pose changes.</summary>
public abstract class OptiAnimationBase : AdvancedComponent
{
    /// <summary>The state of the player's own clip, held under the clip's name; null without a clip.</summary>
    protected static AnimationState? DefaultState(Animation? player)
    {
        if (!IsAlive(player) || player.Clip is not { } clip) return null;
        if (player[clip.Name] is { } state) return state;
        player.AddClip(clip, clip.Name);
        return player[clip.Name];
    }
}
