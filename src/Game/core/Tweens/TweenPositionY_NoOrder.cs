/// <summary>Moves its object's local y; local x and depth stay.</summary>
public sealed class TweenPositionY_NoOrder : TweenComponent
{
    public float from;
    public float to;
    public Transform? mTrans;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var target = mTrans ??= Transform;
        var local = target.LocalPosition;
        target.LocalPosition = new Vector3(local.X, GameTweens.Lerp(from, to, factor), local.Z);
    }
}
