/*
 * Builds tweeners by joining a tween made with TweenOps, a target and the mutator that writes to
 * it. Most typed methods go through the two vector helpers or straight to a; building writes
 * nothing to the target, which changes only once the tweener is stepped or its state is applied. A
 * method with Relative in its name is not always a relative tween: only the tweenPositionRelative
 * that takes a Transform makes one, and the others work out an absolute end from a known point.
 */
using System.Numerics;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Corvex.tween.scene_tween;

/// <summary>Ready-made tweeners of engine properties. A current value is read from the target when the factory runs.</summary>
public static class Tweener
{
    /// <summary>
    /// Every other factory ends here, and the type arguments are inferred from the tween and the
    /// target.
    /// </summary>
    public static Tweener<A, T> a<A, T>(Tween<A> tween, T t, TweenMutator<A, T> changeState) => new(tween, t, changeState);

    /// <summary>
    /// The relative flag travels with the tween and reaches the mutator at each step, so a mutator
    /// passed with relative set must add the value it gets instead of storing it.
    /// </summary>
    public static Tweener<Vector3, Transform> tweenTransformVector(Transform t, Vector3 start, Vector3 to, Ease ease, float duration,
        TweenMutator<Vector3, Transform> mutator, bool relative = false) =>
        a(TweenOps.tween(TweenOps.vector3, start, to, relative, ease, duration), t, mutator);

    /// <summary>
    /// Always absolute: the mutator gets whole values to set, never changes to add.
    /// </summary>
    public static Tweener<Vector2, RectTransform> tweenRectTransformVector(RectTransform t, Vector2 start, Vector2 to, Ease ease,
        float duration, TweenMutator<Vector2, RectTransform> mutator) =>
        a(TweenOps.tween(TweenOps.vector2, start, to, false, ease, duration), t, mutator);

    public static Tweener<Vector3, Transform> tweenPosition(Transform t, Vector3 start, Vector3 to, Ease ease, float duration,
        bool relative = false) =>
        tweenTransformVector(t, start, to, ease, duration, TweenMutatorsU.position, relative);

    /// <summary>
    /// The start is fixed now, not when play begins. Two of these built together for one sequence
    /// share a start, so the second jumps back to it; to chain moves, use the overload of
    /// tweenPositionRelative that takes the tweener before.
    /// </summary>
    public static Tweener<Vector3, Transform> tweenPosition(Transform t, Vector3 to, Ease ease, float duration) =>
        tweenPosition(t, t.Position, to, ease, duration);

    /// <summary>
    /// Here to is an offset from wherever the target is, and each step hands over only the change
    /// since the last. Other movement of the target is therefore kept, but applyStateAt and the
    /// timeline resets skip this tweener.
    /// </summary>
    public static Tweener<Vector3, Transform> tweenPositionRelative(Transform t, Vector3 to, Ease ease, float duration) =>
        tweenPosition(t, Vector3.Zero, to, ease, duration, relative: true);

    /// <summary>From where the given tweener ends to that point moved by <paramref name="to"/>.</summary>
    public static Tweener<Vector3, Transform> tweenPositionRelative(Tweener<Vector3, Transform> tweener, Vector3 to, Ease ease,
        float duration) =>
        tweenPosition(tweener.t, tweener.tween.end, tweener.tween.end + to, ease, duration);

    public static Tweener<Vector3, Transform> tweenLocalPosition(Transform t, Vector3 start, Vector3 to, Ease ease, float duration) =>
        tweenTransformVector(t, start, to, ease, duration, TweenMutatorsU.localPosition);

    /// <summary>
    /// The present local position becomes the end, so build this while the target still rests at
    /// its goal, before anything moves it to from.
    /// </summary>
    public static Tweener<Vector3, Transform> tweenLocalPositionFrom(Transform t, Vector3 from, Ease ease, float duration) =>
        tweenLocalPosition(t, from, t.LocalPosition, ease, duration);

    public static Tweener<Vector3, Transform> tweenScale(Transform t, Vector3 from, Vector3 to, Ease ease, float duration) =>
        tweenTransformVector(t, from, to, ease, duration, TweenMutatorsU.localScale);

    /// <summary>
    /// The present scale is the end, so a target already shrunk when this is built would stay
    /// shrunk.
    /// </summary>
    public static Tweener<Vector3, Transform> tweenScaleFrom(Transform t, Vector3 from, Ease ease, float duration) =>
        tweenScale(t, from, t.LocalScale, ease, duration);

    /// <summary>From the current local scale to that scale grown by <paramref name="to"/>.</summary>
    public static Tweener<Vector3, Transform> tweenScaleRelative(Transform t, Vector3 to, Ease ease, float duration) =>
        tweenScale(t, t.LocalScale, t.LocalScale + to, ease, duration);

    /// <summary>
    /// Multiplies component by component: a scale of (1, 2, 1) with multiplier (2, 2, 1) ends at
    /// (2, 4, 1), and a component that is 0 stays 0.
    /// </summary>
    public static Tweener<Vector3, Transform> tweenScaleMultiply(Transform t, Vector3 multiplier, Ease ease, float duration) =>
        tweenScale(t, t.LocalScale, t.LocalScale * multiplier, ease, duration);

    /// <summary>
    /// Each angle is interpolated as a plain number, without the shorter way round that the
    /// quaternion operations take. From 350 to 10 the halfway value is 180, and from 0 to 720 makes
    /// two full turns.
    /// </summary>
    public static Tweener<Vector3, Transform> tweenLocalRotation(Transform t, Vector3 from, Vector3 to, Ease ease, float duration) =>
        tweenTransformVector(t, from, to, ease, duration, TweenMutatorsU.localEulerAngles);

    public static Tweener<Color, Graphic> tweenColor(Graphic g, Color from, Color to, Ease ease, float duration) =>
        a(TweenOps.tween(TweenOps.color, from, to, false, ease, duration), g, TweenMutatorsU.graphicColor);

    /// <summary>
    /// Tweens one float through float_, so the mutator receives only the alpha and no colour.
    /// </summary>
    public static Tweener<float, Graphic> tweenColorAlpha(Graphic g, float from, float to, Ease ease, float duration) =>
        a(TweenOps.tween(TweenOps.float_, from, to, false, ease, duration), g, TweenMutatorsU.graphicColorAlpha);

    public static Tweener<Color, Shadow> tweenColor(Shadow s, Color from, Color to, Ease ease, float duration) =>
        a(TweenOps.tween(TweenOps.color, from, to, false, ease, duration), s, TweenMutatorsU.shadowEffectColor);

    public static Tweener<Color, SpriteRenderer> tweenColor(SpriteRenderer s, Color from, Color to, Ease ease, float duration) =>
        a(TweenOps.tween(TweenOps.color, from, to, false, ease, duration), s, TweenMutatorsU.spriteRendererColor);

    /// <summary>
    /// Neither end is checked or clamped here, so the mutator gets whatever the tween yields.
    /// </summary>
    public static Tweener<float, Image> tweenFillAmount(Image i, float from, float to, Ease ease, float duration) =>
        a(TweenOps.tween(TweenOps.float_, from, to, false, ease, duration), i, TweenMutatorsU.imageFillAmount);

    public static Tweener<Vector2, RectTransform> tweenAnchoredPosition(RectTransform t, Vector2 start, Vector2 to, Ease ease,
        float duration) =>
        tweenRectTransformVector(t, start, to, ease, duration, TweenMutatorsU.anchoredPosition);

    public static Tweener<Vector2, RectTransform> tweenAnchoredPosition(RectTransform t, Vector2 to, Ease ease, float duration) =>
        tweenAnchoredPosition(t, t.AnchoredPosition, to, ease, duration);

    /// <summary>
    /// Absolute in spite of the name: from (10, 0) with to (5, 0) it plays whole positions from
    /// (10, 0) to (15, 0), so movement from elsewhere during play is overwritten, not added to.
    /// </summary>
    public static Tweener<Vector2, RectTransform> tweenAnchoredPositionRelative(RectTransform t, Vector2 to, Ease ease, float duration) =>
        tweenAnchoredPosition(t, t.AnchoredPosition, t.AnchoredPosition + to, ease, duration);

    /// <summary>From where the given tweener ends to that point moved by <paramref name="to"/>.</summary>
    public static Tweener<Vector2, RectTransform> tweenAnchoredPositionRelative(Tweener<Vector2, RectTransform> tweener, Vector2 to,
        Ease ease, float duration) =>
        tweenAnchoredPosition(tweener.t, tweener.tween.end, tweener.tween.end + to, ease, duration);

    /// <summary>Hands each value to <paramref name="setValue"/>; the relative flag is ignored.</summary>
    public static TweenTimelineElement tweenFloat(float from, float to, Ease ease, float duration, Action<float> setValue) =>
        a(TweenOps.tween(TweenOps.float_, from, to, false, ease, duration), Unit._, (v, _, _) => setValue(v));

    /// <summary>Sets the reference to each value; a relative tween adds its change to the value held.</summary>
    public static Tweener<A, Ref<A>> tweenValue<A>(Ref<A> reference, Tween<A> tween, Func<A, A, A> add) =>
        a(tween, reference, (v, r, relative) => r.value = relative ? add(r.value, v) : v);
}
