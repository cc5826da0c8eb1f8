/// <summary>A sushi rice base: a topping let go over it is eaten up and the rice shows the matching sushi.</summary>
public class Rice : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float ReleaseDistance = 1f;

    /// <summary>Name fragment of a topping and the child it shows, tried in this order.</summary>
    public static readonly (string Trigger, string Variant)[] Toppings =
        [("Sushi", "Cheese"), ("Shrim", "Shrims"), ("Brocol", "Brocol"), ("Mushroom", "Mushroom")];

    public void OnOverlapEnter(Collider2D other)
    {
        if (other.GameObject.GetComponent<GravityObject>() is not { } go) return;
        foreach (var (trigger, variant) in Toppings) ActivateObject(go, trigger, variant);
    }

    public void OnOverlapExit(Collider2D other) =>
        other.GameObject.GetComponent<GravityObject>()?.RemoveEvent(ActionType.Up, GameObject);

    public void ActivateObject(GravityObject go, string triggerName, string objectName)
    {
        if (go.GameObject.Name.Contains(triggerName, StringComparison.Ordinal)) ShowOnRelease(go, objectName);
    }

    private void ShowOnRelease(GravityObject go, string objectName)
    {
        go.AddEvent(ActionType.Up, GameObject, () =>
        {
            Destroy(go.GameObject);
            foreach (var child in Transform.Children) child.GameObject.SetActive(child.GameObject.Name == objectName);
        }, ReleaseDistance);
    }
}
