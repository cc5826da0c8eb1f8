/*
 * Drives the position, scale and rotation of a Transform over time. SerializedTweenerV2 calls lerp
 * with the eased progress and passes the result to set, after checking that the target is alive.
 * The two classes between targets work in world space and read their sources at each step; the
 * others tween authored numbers in local space. Single-axis classes read the whole vector, replace
 * one component and write it back, so tweeners of different axes can run on one target.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.tweeners;

/// <summary>World position between the current world positions of two other transforms.</summary>
[Serializable]
public sealed class PositionBetweenTargets : SerializedTweenerV2<Transform, Vector3, Transform>
{
    public override Vector3 lerp(float percentage)
    {
        // Both sources are read anew at each step, so the target keeps its place between them
        // while they move. Only _target is checked for being alive; _start and _end must be
        // assigned as well.
        var from = _start.Position;
        return from + (_end.Position - from) * percentage;
    }

    public override Vector3 add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 subtract(Vector3 a, Vector3 b) => a - b;

    public override Vector3 get() => _target!.Position;

    public override void set(Vector3 value) => _target!.Position = value;

    public override Color editorColor => cPosition;
}

/// <summary>World scale between the current world scales of two other transforms; the target needs a parent.</summary>
[Serializable]
public sealed class ScaleBetweenTargets : SerializedTweenerV2<Transform, Vector3, Transform>
{
    public override Vector3 lerp(float percentage)
    {
        var from = _start.LossyScale;
        return from + (_end.LossyScale - from) * percentage;
    }

    public override Vector3 add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 subtract(Vector3 a, Vector3 b) => a - b;

    public override Vector3 get() => _target!.LossyScale;

    public override void set(Vector3 value)
    {
        // World scale is written by way of the parent's, so a target at the root has nothing to
        // divide by and fails here, at the first step applied. Reading through get needs no
        // parent.
        var parent = _target!.Parent ?? throw new InvalidOperationException($"{nameof(ScaleBetweenTargets)} needs a target with a parent.");
        // Divides component by component: a wanted world scale of 6 under a parent at 2 gives a
        // local scale of 3. The parent's scale must be non-zero on each axis, since float division
        // by zero yields infinity or NaN.
        _target.LocalScale = value / parent.LossyScale;
    }

    public override Color editorColor => cScale;
}

/// <summary>
/// Sets all three axes, so on a shared target it replaces what a single-axis scale tweener wrote
/// before it.
/// </summary>
[Serializable]
public sealed class LocalScale : SerializedTweenerVector3<Transform>
{
    public override Vector3 get() => _target!.LocalScale;

    public override void set(Vector3 value) => _target!.LocalScale = value;

    public override Color editorColor => cScale;
}

[Serializable]
public sealed class LocalScaleX : SerializedTweenerFloat<Transform>
{
    public override float get() => _target!.LocalScale.X;

    /// <summary>
    /// Y and Z are taken from the target at this step, not from the start of the tween. A scale of
    /// (1, 2, 3) with a value of 5 becomes (5, 2, 3).
    /// </summary>
    public override void set(float value) => _target!.LocalScale = _target.LocalScale with { X = value };

    public override Color editorColor => cScale;
}

[Serializable]
public sealed class LocalScaleY : SerializedTweenerFloat<Transform>
{
    public override float get() => _target!.LocalScale.Y;

    public override void set(float value) => _target!.LocalScale = _target.LocalScale with { Y = value };

    public override Color editorColor => cScale;
}

[Serializable]
public sealed class LocalScaleZ : SerializedTweenerFloat<Transform>
{
    public override float get() => _target!.LocalScale.Z;

    public override void set(float value) => _target!.LocalScale = _target.LocalScale with { Z = value };

    public override Color editorColor => cScale;
}

/// <summary>
/// Relative to the parent, unlike PositionBetweenTargets, so the target still follows its parent
/// during the tween.
/// </summary>
[Serializable]
public sealed class LocalPosition : SerializedTweenerVector3<Transform>
{
    public override Vector3 get() => _target!.LocalPosition;

    public override void set(Vector3 value) => _target!.LocalPosition = value;

    public override Color editorColor => cPosition;
}

[Serializable]
public sealed class LocalPositionX : SerializedTweenerFloat<Transform>
{
    public override float get() => _target!.LocalPosition.X;

    public override void set(float value) => _target!.LocalPosition = _target.LocalPosition with { X = value };

    public override Color editorColor => cPosition;
}

[Serializable]
public sealed class LocalPositionY : SerializedTweenerFloat<Transform>
{
    public override float get() => _target!.LocalPosition.Y;

    public override void set(float value) => _target!.LocalPosition = _target.LocalPosition with { Y = value };

    public override Color editorColor => cPosition;
}

[Serializable]
public sealed class LocalPositionZ : SerializedTweenerFloat<Transform>
{
    public override float get() => _target!.LocalPosition.Z;

    public override void set(float value) => _target!.LocalPosition = _target.LocalPosition with { Z = value };

    public override Color editorColor => cPosition;
}

/// <summary>The z of the local Euler angles, in degrees.</summary>
[Serializable]
public sealed class LocalRotation2D : SerializedTweenerFloat<Transform>
{
    /// <summary>
    /// The angle is tweened as a plain number, with no search for the shorter turn: 350 to 10
    /// passes through 180 at the halfway point. To turn 20 degrees onward, author 350 to 370.
    /// </summary>
    public override float get() => _target!.LocalEulerAngles.Z;

    public override void set(float value) => _target!.LocalEulerAngles = _target.LocalEulerAngles with { Z = value };

    public override Color editorColor => cRotation;
}

[Serializable]
public sealed class LocalRotationX : SerializedTweenerFloat<Transform>
{
    public override float get() => _target!.LocalEulerAngles.X;

    /// <summary>
    /// The other two angles are written back as the engine reports them at this step, so the
    /// outcome depends on how it expresses the current rotation in Euler angles.
    /// </summary>
    public override void set(float value) => _target!.LocalEulerAngles = _target.LocalEulerAngles with { X = value };

    public override Color editorColor => cRotation;
}

[Serializable]
public sealed class LocalRotationY : SerializedTweenerFloat<Transform>
{
    public override float get() => _target!.LocalEulerAngles.Y;

    /// <summary>
    /// As with the X angle, this is a plain number in degrees and the remaining two angles are read
    /// afresh before the write.
    /// </summary>
    public override void set(float value) => _target!.LocalEulerAngles = _target.LocalEulerAngles with { Y = value };

    public override Color editorColor => cRotation;
}
