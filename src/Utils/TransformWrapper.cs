/*
 * Wraps one transform so that it can be passed, compared and hashed as a value while its
 * properties read and write the live object. Copies of a wrapper share that object: setting
 * position through one copy shows in the others. The type also starts linear position tweens,
 * whose snapping variant applies each value through a rounding callback.
 */
using System.Numerics;
using Corvex.tween.scene_tween;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

/// <summary>A transform as a value: equal when it wraps the same transform.</summary>
public readonly struct TransformWrapper(Transform transform) : IEquatable<TransformWrapper>
{
    /// <summary>
    /// Null in a default wrapper or one converted from null; the properties then throw, while
    /// equality still works.
    /// </summary>
    public readonly Transform transform = transform;

    public static implicit operator TransformWrapper(Transform transform) => new(transform);

    public Vector3 position
    {
        get => transform.Position;
        set => transform.Position = value;
    }

    public Vector3 localPosition
    {
        get => transform.LocalPosition;
        set => transform.LocalPosition = value;
    }

    public Vector3 localScale
    {
        get => transform.LocalScale;
        set => transform.LocalScale = value;
    }

    public Quaternion rotation
    {
        get => transform.Rotation;
        set => transform.Rotation = value;
    }

    public Quaternion localRotation
    {
        get => transform.LocalRotation;
        set => transform.LocalRotation = value;
    }

    public Vector3 eulerAngles
    {
        get => transform.EulerAnglesWorld;
        set => transform.EulerAnglesWorld = value;
    }

    public Vector3 lossyScale => transform.LossyScale;

    public string name => transform.Name;

    public bool activeSelf => transform.GameObject.ActiveSelf;

    public string debugPath => Misc.GetPath(transform);

    public void SetParent(Transform? parent, bool worldPositionStays = true) => transform.SetParent(parent, worldPositionStays);

    public void SetActive(bool value) => transform.GameObject.SetActive(value);

    /// <summary>Moves the world position from where it is to the end value, linearly; with snapping, in whole units.</summary>
    public TweenManager DOMove(Vector3 endValue, float duration, bool snapping = false)
    {
        // Snapping goes through the general vector tween, which is given the start position read
        // now and a callback to apply values; the plain case tweens the position directly.
        var tweener = snapping
            ? Tweener.tweenTransformVector(transform, transform.Position, endValue, Eases.linear, duration, SnappedPosition)
            : Tweener.tweenPosition(transform, endValue, Eases.linear, duration);
        return tweener.managed(transform).play();
    }

    /// <summary>
    /// Each axis is rounded on its own, with halves going to the even number: 1.4 gives 1, 1.6
    /// gives 2 and 2.5 gives 2. An end value of 2.7 therefore rests at 3.
    /// </summary>
    private static void SnappedPosition(Vector3 value, Transform target, bool isRelative) =>
        target.Position = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));

    public bool Equals(TransformWrapper other) => Equals(transform, other.transform);

    public override bool Equals(object? obj) => obj is TransformWrapper other && Equals(other);

    /// <summary>
    /// A transform that is not alive hashes to 0 without being called, so a wrapper's hash can
    /// change during its lifetime.
    /// </summary>
    public override int GetHashCode() => Object.IsAlive(transform) ? transform.GetHashCode() : 0;

    public static bool operator ==(TransformWrapper left, TransformWrapper right) => left.Equals(right);

    public static bool operator !=(TransformWrapper left, TransformWrapper right) => !left.Equals(right);
}
