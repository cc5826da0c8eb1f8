using System.Collections;

/// <summary>Switches its target off and on again at each tap, so that its animations and effects start over; optionally off again later.</summary>
public class EnableObjectOnClick : InteractableObject
{
    public GameObject? m_Target;

    /// <summary>Seconds until the target goes off again; 0 or less: it stays on.</summary>
    public float m_DeactivateTime;

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        if (!Object.IsAlive(m_Target)) return;
        m_Target.SetActive(false);
        StopAllCoroutines();
        m_Target.SetActive(true);
        if (m_DeactivateTime > 0f) StartCoroutine(DeactivateObject());
    }

    public IEnumerator DeactivateObject()
    {
        yield return new WaitForSeconds(m_DeactivateTime);
        if (Object.IsAlive(m_Target)) m_Target.SetActive(false);
    }
}
