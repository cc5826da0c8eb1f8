using System.Collections;

/// <summary>Shows its clicked picture at each tap, and optionally its idle picture again a while after the last tap.</summary>
public class SwitchSpriteOnClick : InteractableObject
{
    public Sprite? m_IdleSprite;
    public Sprite? m_ClickedSprite;

    /// <summary>Seconds after a tap until the idle picture returns; 0 or less: it does not return.</summary>
    public float m_DeactivateTime;

    public SpriteRenderer? m_Renderer;

    protected override void Start()
    {
        base.Start();
        m_Renderer = GetComponent<SpriteRenderer>();
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        StopAllCoroutines();
        if (m_Renderer is not null) m_Renderer.Sprite = m_ClickedSprite;
        if (m_DeactivateTime > 0f) StartCoroutine(ResetSprite());
    }

    public IEnumerator ResetSprite()
    {
        yield return new WaitForSeconds(m_DeactivateTime);
        if (m_Renderer is not null) m_Renderer.Sprite = m_IdleSprite;
    }
}
