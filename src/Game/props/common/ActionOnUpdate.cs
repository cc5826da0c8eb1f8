/// <summary>Runs its action each time its object is enabled.</summary>
public class ActionOnUpdate : MonoBehaviour
{
    public ActionDelegate? m_Action;

    protected override void OnEnable() => m_Action?.Invoke();
}
