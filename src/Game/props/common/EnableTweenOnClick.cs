/// <summary>Plays the tween of its object again from the start at each tap.</summary>
public class EnableTweenOnClick : InteractableObject
{
    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        GetComponent<TweenComponent>()?.Restart();
    }
}
