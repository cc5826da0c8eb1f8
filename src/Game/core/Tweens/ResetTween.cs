/// <summary>Rewinds every tween of its object whenever it is switched off, so that they all play again from the start.</summary>
public sealed class ResetTween : MonoBehaviour
{
    protected override void OnDisable()
    {
        foreach (var tween in GetComponents<TweenComponent>())
        {
            tween.ResetToBeginning();
            tween.Enabled = true;
        }
    }
}
