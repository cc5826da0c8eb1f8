/*
 * Supplies ready-made delegates that write a tweened value into one property of an engine object.
 * The relative flag picks the meaning of the value: when false it replaces what the property
 * holds, when true it is a change combined with the current value, read afresh at each call.
 * Repeating a relative write therefore moves the target again, while repeating an absolute one
 * gives the same result. The delegates keep no state between calls, so many tweens can share them,
 * and values are passed on without clamping here.
 */
using System.Numerics;
using Quillo.Services.Functional;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween;

/// <summary>
/// Mutators for engine objects. Each does nothing for a missing or destroyed target, except the fog mutators, which
/// have no target. Relative writes add component by component.
/// </summary>
public static class TweenMutatorsU
{
    /// <summary>
    /// With x at 5, a value of 2 gives 7 when relative and 2 when absolute.
    /// </summary>
    public static readonly TweenMutator<Vector3, Transform> position = (v, t, relative) =>
    {
        if (dead(t)) return;
        t.Position = relative ? t.Position + v : v;
    };

    public static readonly TweenMutator<Vector3, Transform> localPosition = (v, t, relative) =>
    {
        if (dead(t)) return;
        t.LocalPosition = relative ? t.LocalPosition + v : v;
    };

    public static readonly TweenMutator<Vector3, Transform> localScale = (v, t, relative) =>
    {
        if (dead(t)) return;
        t.LocalScale = relative ? t.LocalScale + v : v;
    };

    public static readonly TweenMutator<Vector3, Transform> localEulerAngles = (v, t, relative) =>
    {
        if (dead(t)) return;
        t.LocalEulerAngles = relative ? t.LocalEulerAngles + v : v;
    };

    /// <summary>
    /// A relative write multiplies rather than adds, with the current rotation on the left. The
    /// order matters, because swapping the operands of a quaternion product generally gives a
    /// different rotation.
    /// </summary>
    public static readonly TweenMutator<Quaternion, Transform> rotation = (v, t, relative) =>
    {
        if (dead(t)) return;
        t.Rotation = relative ? t.Rotation * v : v;
    };

    public static readonly TweenMutator<Vector2, RectTransform> anchoredPosition = (v, t, relative) =>
    {
        if (dead(t)) return;
        t.AnchoredPosition = relative ? t.AnchoredPosition + v : v;
    };

    public static readonly TweenMutator<Color, Graphic> graphicColor = (v, g, relative) =>
    {
        if (dead(g)) return;
        g.Color = relative ? ColorOps.add(g.Color, v) : v;
    };

    /// <summary>
    /// Only alpha changes; the other channels are taken from the current colour. An alpha of 1 with
    /// a relative value of -0.25 becomes 0.75.
    /// </summary>
    public static readonly TweenMutator<float, Graphic> graphicColorAlpha = (v, g, relative) =>
    {
        if (dead(g)) return;
        g.Color = g.Color.WithAlpha(relative ? g.Color.A + v : v);
    };

    public static readonly TweenMutator<float, CanvasGroup> canvasGroupAlpha = (v, g, relative) =>
    {
        if (dead(g)) return;
        g.Alpha = relative ? g.Alpha + v : v;
    };

    /// <summary>
    /// The Unit argument only fills the delegate's target slot and is ignored, as the fog is
    /// reached through the static RenderSettings.
    /// </summary>
    public static readonly TweenMutator<Color, Unit> globalFogColor = (v, _, relative) =>
    {
        var fog = RenderSettings.Fog;
        fog.Color = relative ? ColorOps.add(fog.Color, v) : v;
    };

    public static readonly TweenMutator<float, Unit> globalFogDensity = (v, _, relative) =>
    {
        var fog = RenderSettings.Fog;
        fog.Density = relative ? fog.Density + v : v;
    };

    public static readonly TweenMutator<Color, Light> lightColor = (v, l, relative) =>
    {
        if (dead(l)) return;
        l.Color = relative ? ColorOps.add(l.Color, v) : v;
    };

    public static readonly TweenMutator<float, Light> lightIntensity = (v, l, relative) =>
    {
        if (dead(l)) return;
        l.Intensity = relative ? l.Intensity + v : v;
    };

    /// <summary>Tints every material of the renderer, each as the renderer's own copy.</summary>
    public static readonly TweenMutator<Color, Renderer> rendererTint = (v, r, relative) =>
    {
        if (dead(r)) return;
        var materials = r.Materials;
        for (var i = 0; i < materials.Count; i++)
        {
            var material = materials[i];
            // A relative write adds to each material's own colour, so materials that differ are
            // not made alike, whereas an absolute write gives them all the same colour.
            material.Color = relative ? ColorOps.add(material.Color, v) : v;
        }
    };

    public static readonly TweenMutator<Color, SpriteRenderer> spriteRendererColor = (v, s, relative) =>
    {
        if (dead(s)) return;
        s.Color = relative ? ColorOps.add(s.Color, v) : v;
    };

    public static readonly TweenMutator<Color, Text> textColor = (v, t, relative) =>
    {
        if (dead(t)) return;
        t.Color = relative ? ColorOps.add(t.Color, v) : v;
    };

    public static readonly TweenMutator<float, Image> imageFillAmount = (v, i, relative) =>
    {
        if (dead(i)) return;
        i.FillAmount = relative ? i.FillAmount + v : v;
    };

    public static readonly TweenMutator<Color, Shadow> shadowEffectColor = (v, s, relative) =>
    {
        if (dead(s)) return;
        s.EffectColor = relative ? ColorOps.add(s.EffectColor, v) : v;
    };

    /// <summary>
    /// A manager's lifetime may follow another object than the target, or none at all, so the
    /// target can be gone while the tween still steps. Returning quietly lets the rest of the
    /// timeline go on, whereas an exception reaching the runner would make it drop the whole
    /// manager.
    /// </summary>
    private static bool dead(Object? target) => !Object.IsAlive(target);
}
