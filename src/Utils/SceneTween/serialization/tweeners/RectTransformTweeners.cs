/*
 * Drives the size, position, offsets and anchors of a RectTransform over time. At each step
 * SerializedTweenerV2 checks that the target is alive, eases the progress, calls lerp and hands
 * the result to set here; get serves __current, which reports the present value. Classes for a
 * single axis replace one component and keep the other as the target holds it at that moment, so
 * an X and a Y tweener can share a target. UpdateLayout stands apart: it has no value and only
 * asks for a layout rebuild.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.tweeners;

/// <summary>Size of the rectangle between the current sizes of two other rectangles; the anchors stay.</summary>
[Serializable]
public sealed class RectSizeBetweenTargets : SerializedTweenerV2<RectTransform, Vector2, RectTransform>
{
    public override Vector2 lerp(float percentage)
    {
        // Here _start and _end are rectangles, not sizes, and both are read again at each step, so
        // the result follows them if they resize during play. Widths of 100 and 300 at 0.25 give
        // 150. Both must be assigned, since requireLiveTarget looks at _target alone.
        var from = _start.Rect.Size;
        return from + (_end.Rect.Size - from) * percentage;
    }

    public override Vector2 add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 subtract(Vector2 a, Vector2 b) => a - b;

    public override Vector2 get() => _target!.Rect.Size;

    public override void set(Vector2 value)
    {
        // Sizes are written in the measure that get reads, Rect.Size, and not as SizeDelta, which
        // RectTransformSize works on.
        _target!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, value.X);
        _target.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, value.Y);
    }
}

/// <summary>
/// Writes both axes at once, so on a shared target it replaces what AnchoredPositionX or
/// AnchoredPositionY wrote before it; the last one applied wins.
/// </summary>
[Serializable]
public sealed class AnchoredPosition : SerializedTweenerVector2<RectTransform>
{
    public override Vector2 get() => _target!.AnchoredPosition;

    public override void set(Vector2 value) => _target!.AnchoredPosition = value;

    public override Color editorColor => cPosition;
}

[Serializable]
public sealed class AnchoredPositionX : SerializedTweenerFloat<RectTransform>
{
    public override float get() => _target!.AnchoredPosition.X;

    /// <summary>
    /// Vector2 is a struct, so a changed copy is assigned back whole. With the target at (10, 20),
    /// a value of 50 gives (50, 20).
    /// </summary>
    public override void set(float value) => _target!.AnchoredPosition = _target.AnchoredPosition with { X = value };

    public override Color editorColor => cPosition;
}

[Serializable]
public sealed class AnchoredPositionY : SerializedTweenerFloat<RectTransform>
{
    public override float get() => _target!.AnchoredPosition.Y;

    public override void set(float value) => _target!.AnchoredPosition = _target.AnchoredPosition with { Y = value };

    public override Color editorColor => cPosition;
}

[Serializable]
public sealed class RectTransformOffsetMin : SerializedTweenerVector2<RectTransform>
{
    public override Vector2 get() => _target!.OffsetMin;

    public override void set(Vector2 value) => _target!.OffsetMin = value;

    public override Color editorColor => cAnchors;
}

[Serializable]
public sealed class RectTransformOffsetMax : SerializedTweenerVector2<RectTransform>
{
    public override Vector2 get() => _target!.OffsetMax;

    public override void set(Vector2 value) => _target!.OffsetMax = value;

    public override Color editorColor => cAnchors;
}

/// <summary>
/// SizeDelta is a different property from the Rect.Size used by RectSizeBetweenTargets, so do not
/// assume that a number taken from one suits the other.
/// </summary>
[Serializable]
public sealed class RectTransformSize : SerializedTweenerVector2<RectTransform>
{
    public override Vector2 get() => _target!.SizeDelta;

    public override void set(Vector2 value) => _target!.SizeDelta = value;

    public override Color editorColor => cAnchors;
}

[Serializable]
public sealed class RectTransformSizeX : SerializedTweenerFloat<RectTransform>
{
    public override float get() => _target!.SizeDelta.X;

    public override void set(float value) => _target!.SizeDelta = _target.SizeDelta with { X = value };

    public override Color editorColor => cAnchors;
}

[Serializable]
public sealed class RectTransformSizeY : SerializedTweenerFloat<RectTransform>
{
    public override float get() => _target!.SizeDelta.Y;

    public override void set(float value) => _target!.SizeDelta = _target.SizeDelta with { Y = value };

    public override Color editorColor => cAnchors;
}

/// <summary>Both anchors together at one point: reads the minimum anchor, writes the maximum one, then the minimum one.</summary>
[Serializable]
public sealed class RectTransformSimpleAnchors : SerializedTweenerVector2<RectTransform>
{
    /// <summary>
    /// The maximum anchor is not seen here, so writing the value read back can still change the
    /// target: anchors at 0.2 and 0.8 read as 0.2, and set then puts both at 0.2.
    /// </summary>
    public override Vector2 get() => _target!.AnchorMin;

    public override void set(Vector2 value)
    {
        _target!.AnchorMax = value;
        _target.AnchorMin = value;
    }

    public override Color editorColor => cAnchors;
}

[Serializable]
public sealed class RectTransformSimpleAnchorsX : SerializedTweenerFloat<RectTransform>
{
    public override float get() => _target!.AnchorMin.X;

    public override void set(float value)
    {
        // Giving both anchors the same x closes any horizontal gap between them, while their y
        // values stay. Anchors (0, 0) and (1, 1) with a value of 0.5 become (0.5, 0) and (0.5, 1).
        _target!.AnchorMin = _target.AnchorMin with { X = value };
        _target.AnchorMax = _target.AnchorMax with { X = value };
    }

    public override Color editorColor => cAnchors;
}

[Serializable]
public sealed class RectTransformSimpleAnchorsY : SerializedTweenerFloat<RectTransform>
{
    public override float get() => _target!.AnchorMin.Y;

    public override void set(float value)
    {
        // The vertical counterpart: the gap in y closes and each anchor keeps its own x.
        _target!.AnchorMin = _target.AnchorMin with { Y = value };
        _target.AnchorMax = _target.AnchorMax with { Y = value };
    }

    public override Color editorColor => cAnchors;
}

/// <summary>The horizontal anchors as a pair: x is the minimum anchor's, y the maximum anchor's.</summary>
[Serializable]
public sealed class RectTransformAnchorsX : SerializedTweenerVector2<RectTransform>
{
    public override Vector2 get() => new(_target!.AnchorMin.X, _target.AnchorMax.X);

    public override void set(Vector2 value)
    {
        // Both halves of the pair go into X components. The two anchors move independently: from
        // (0, 0) to (0.5, 1) at 0.5 the pair is (0.25, 0.5). Nothing here orders or clamps them,
        // so an overshooting ease can carry them past the authored values.
        _target!.AnchorMin = _target.AnchorMin with { X = value.X };
        _target.AnchorMax = _target.AnchorMax with { X = value.Y };
    }

    public override Color editorColor => cAnchors;
}

/// <summary>The vertical anchors as a pair: x is the minimum anchor's, y the maximum anchor's.</summary>
[Serializable]
public sealed class RectTransformAnchorsY : SerializedTweenerVector2<RectTransform>
{
    public override Vector2 get() => new(_target!.AnchorMin.Y, _target.AnchorMax.Y);

    public override void set(Vector2 value)
    {
        // Mind the crossing: value.X is the minimum anchor's y, and value.Y the maximum anchor's
        // y.
        _target!.AnchorMin = _target.AnchorMin with { Y = value.X };
        _target.AnchorMax = _target.AnchorMax with { Y = value.Y };
    }

    public override Color editorColor => cAnchors;
}

/// <summary>Asks for the rectangle's layout to be rebuilt at every state applied.</summary>
[Serializable]
public sealed class UpdateLayout : SerializedTweenerUnit<RectTransform>
{
    /// <summary>
    /// The time is ignored, as each call makes the same request. The inherited
    /// setRelativeTimePassed forwards here, so this also runs when the duration is 0.
    /// </summary>
    public override void applyStateAt(float time)
    {
        // SerializedTweenerV2 makes this check in show, which this class does not have, so it must
        // come first here to stop on a destroyed target.
        requireLiveTarget();
        LayoutRebuilder.MarkLayoutForRebuild(_target!);
    }
}
