using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace Quillo.Services.GuiManager;

/// <summary>
/// The slide of the tweening docks: the transform's adaptive tween, reused by every call, so that a new call turns a
/// slide still under way toward its target and only the last call's finish action runs.
/// </summary>
internal static class DockSlide
{
    private const int WaitFrames = 2;
    private const float TimeScale = 0.05f;
    private const float EaseOut = 0.03f;
    private const float EaseIn = 6f;

    /// <summary>Slides to <paramref name="target"/>; <paramref name="delay"/> (seconds) replaces the tween's wait when given.</summary>
    public static void To(Transform transform, Vector3 target, float time, Action finish, float? delay = null, bool adaptive = true)
    {
        var tween = TweenAdaptive.Begin(transform).DelayUpdateFrames(WaitFrames);
        if (delay is { } seconds) tween.Delay(seconds);
        var step = tween.New<LocalPositionTA>().Set(target, time * TimeScale);
        if (!adaptive) step.DontUseAdaptivity();
        step.SmoothOut(EaseOut).SmoothIn(EaseIn).Next().FinishMethod(finish).Go();
    }
}
