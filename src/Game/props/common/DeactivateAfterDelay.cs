using System.Collections;

/// <summary>Switches its object off a while after it started, once.</summary>
public class DeactivateAfterDelay : MonoBehaviour
{
    public float m_Delay;

    protected override void Start() => StartCoroutine(Wait());

    public void Deactivate() => GameObject.SetActive(false);

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(m_Delay);
        Deactivate();
    }
}
