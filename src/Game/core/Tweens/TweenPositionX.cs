/// <summary>Moves its object's world x; y and depth stay. Begun by code, it removes itself when it ends.</summary>
public sealed class TweenPositionX : TweenComponent
{
    public float from;
    public float to;
    public Transform? mTrans;

    /// <summary><paramref name="destroyafter"/> has no effect: the tween is always removed at its end, after <paramref name="finished"/>.</summary>
    public static TweenPositionX Begin(GameObject go, float duration, float from, float to, bool destroyafter, TweenEase method, Action? finished)
    {
        var tween = Begin<TweenPositionX>(go, duration);
        tween.from = from;
        tween.to = to;
        tween.Ease = method;
        tween.OnFinished = GameTweens.FinishAndRemove(tween, finished);
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var target = mTrans ??= Transform;
        var position = target.Position;
        target.Position = new Vector3(GameTweens.Lerp(from, to, factor), position.Y, position.Z);
    }
}
