/*
 * Supplies the operations that the older SerializedTweener takes in its constructor. In
 * RelativeFromCreation mode its elements getter reads each target's value through an Extract, then
 * calls an Add twice to shift the start and the end by that value. The instances are shared and
 * hold no state.
 */
using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Corvex.tween.scene_tween.serialization.tweeners;

/// <summary>The additions and property readers the older authored tweeners are made with.</summary>
public static class SerializedTweenerOps
{
    /// <summary>
    /// The current value comes first and the authored one second. The order matters for quaternion,
    /// whose product does not commute. With float_, a current 5 and an authored 0 to 10 give a
    /// tween from 5 to 15.
    /// </summary>
    public delegate A Add<A>(A a1, A a2);

    /// <summary>
    /// Called when the elements are made, not while they play, so later changes to the target do
    /// not move the tween's ends.
    /// </summary>
    public delegate ValueType Extract<ValueType, TargetType>(TargetType target);

    public static class Add
    {
        public static readonly Add<Color> color = ColorOps.add;
        public static readonly Add<float> float_ = static (a1, a2) => a1 + a2;
        public static readonly Add<Vector2> vector2 = static (a1, a2) => a1 + a2;
        public static readonly Add<Vector3> vector3 = static (a1, a2) => a1 + a2;

        /// <summary>The Hamilton product a1 · a2.</summary>
        public static readonly Add<Quaternion> quaternion = static (a1, a2) => a1 * a2;
    }

    public static class Extract
    {
        public static readonly Extract<Color, Graphic> graphicColor = static g => g.Color;
        public static readonly Extract<float, CanvasGroup> canvasGroupAlpha = static g => g.Alpha;
        /// <summary>
        /// Yields the alpha alone, so it pairs with float_ and not with color.
        /// </summary>
        public static readonly Extract<float, Graphic> graphicColorAlpha = static g => g.Color.A;
        public static readonly Extract<float, Image> imageFillAmount = static i => i.FillAmount;
        public static readonly Extract<Color, Light> lightColor = static l => l.Color;
        public static readonly Extract<float, Light> lightIntensity = static l => l.Intensity;
        public static readonly Extract<Vector2, RectTransform> anchoredPosition = static t => t.AnchoredPosition;

        /// <summary>The colour of the renderer's own copy of its material.</summary>
        public static readonly Extract<Color, Renderer> rendererTint =
            static r => (r.Material ?? throw new InvalidOperationException($"Renderer '{r.Name}' has no material.")).Color;

        public static readonly Extract<Color, Shadow> shadowEffectColor = static s => s.EffectColor;
        public static readonly Extract<Color, SpriteRenderer> spriteRendererColor = static s => s.Color;
        public static readonly Extract<Color, Text> textColor = static t => t.Color;
        /// <summary>
        /// Paired with vector3, angles are summed axis by axis, unlike rotation, which pairs with
        /// the quaternion product.
        /// </summary>
        public static readonly Extract<Vector3, Transform> localEulerAngles = static t => t.LocalEulerAngles;
        public static readonly Extract<Vector3, Transform> localPosition = static t => t.LocalPosition;
        /// <summary>
        /// Paired with vector3, scales are added, not multiplied: a current 2 and an authored 1
        /// make 3.
        /// </summary>
        public static readonly Extract<Vector3, Transform> localScale = static t => t.LocalScale;
        public static readonly Extract<Vector3, Transform> position = static t => t.Position;
        public static readonly Extract<Quaternion, Transform> rotation = static t => t.Rotation;
    }
}
