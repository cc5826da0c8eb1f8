using System.Numerics;

namespace ShopTower.Engine;

/// <summary>Moves a vector property of its object from one value to another; eased factors outside 0..1 pass the ends.</summary>
public abstract class TweenVector3 : TweenComponent
{
    protected TweenVector3(Vector3 initial)
    {
        From = initial;
        To = initial;
    }

    [field: SerializeField] public Vector3 From { get; set; }

    [field: SerializeField] public Vector3 To { get; set; }

    public abstract Vector3 Value { get; set; }

    /// <summary>Plays from the property's current value to a new one.</summary>
    protected static T Begin<T>(GameObject go, float duration, Vector3 to) where T : TweenVector3, new()
    {
        var tween = Begin<T>(go, duration);
        tween.From = tween.Value;
        tween.To = to;
        return tween;
    }

    protected override void OnUpdate(float factor, bool isFinished) => Value = Vector3.Lerp(From, To, factor);
}

/// <summary>Moves its object's world position.</summary>
public sealed class TweenPosition() : TweenVector3(Vector3.Zero)
{
    public override Vector3 Value
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Plays from the current world position to a new one.</summary>
    public static TweenPosition Begin(GameObject go, float duration, Vector3 position) => Begin<TweenPosition>(go, duration, position);
}

/// <summary>Moves its object's position within its parent.</summary>
public sealed class TweenLocalPosition() : TweenVector3(Vector3.Zero)
{
    public override Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <summary>Plays from the current local position to a new one.</summary>
    public static TweenLocalPosition Begin(GameObject go, float duration, Vector3 position) =>
        Begin<TweenLocalPosition>(go, duration, position);
}

/// <summary>Scales its object (local scale), from one scale to another; one by default.</summary>
public sealed class TweenScale() : TweenVector3(Vector3.One)
{
    public override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Plays from the current local scale to a new one.</summary>
    public static TweenScale Begin(GameObject go, float duration, Vector3 scale) => Begin<TweenScale>(go, duration, scale);
}

/// <summary>Moves a UI element's anchored position; without a rectangle transform it does nothing and reads zero.</summary>
public sealed class TweenAnchoredPosition : TweenComponent
{
    [field: SerializeField] public Vector2 From { get; set; }

    [field: SerializeField] public Vector2 To { get; set; }

    public Vector2 Value
    {
        get => Transform is RectTransform rect ? rect.AnchoredPosition : Vector2.Zero;
        set
        {
            if (Transform is RectTransform rect) rect.AnchoredPosition = value;
        }
    }

    /// <summary>Plays from the current anchored position to a new one.</summary>
    public static TweenAnchoredPosition Begin(GameObject go, float duration, Vector2 position)
    {
        var tween = Begin<TweenAnchoredPosition>(go, duration);
        tween.From = tween.Value;
        tween.To = position;
        return tween;
    }

    protected override void OnUpdate(float factor, bool isFinished) => Value = Vector2.Lerp(From, To, factor);
}
