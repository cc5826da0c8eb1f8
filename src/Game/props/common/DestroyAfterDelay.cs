using System.Collections;

/// <summary>Destroys its object a while after it started, once.</summary>
public class DestroyAfterDelay : MonoBehaviour
{
    public float m_Delay = 1f;

    protected override void Start() => StartCoroutine(Wait());

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(m_Delay);
        Destroy(GameObject);
    }
}
