/// <summary>Plays a tween of the scene again from its start, forward.</summary>
public static class TweenRestart
{
    public static void Restart(this TweenComponent tween)
    {
        tween.PlayForward();
        tween.ResetToBeginning();
    }
}
