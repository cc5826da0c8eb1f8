/// <summary>Runs its action each time its object is enabled, and when called by hand.</summary>
public class ActionOnEnable : MonoBehaviour
{
    public ActionDelegate? m_Action;

    protected override void OnEnable() => m_Action?.Invoke();

    public void ManualCall() => m_Action?.Invoke();
}
