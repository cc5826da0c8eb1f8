using System.Globalization;

/// <summary>
/// The cash register: a tap slides its drawer open or shut, and a priced article brought over it shows its price and,
/// while the child holds it, flashes the light and beeps.
/// </summary>
public class Cash : InteractableObject, IOverlapEnterHandler
{
    /// <summary>The beep waits this long after the register is enabled, so that articles placed with the floor stay silent.</summary>
    public const float BeepAfterEnableSeconds = 0.5f;

    public CashDrawer? m_CashDrawer;
    public TextRenderer? m_Text;
    public Transform? m_TriggerLight;
    public TweenLocalPosition? m_DrawerTween;
    public Vector3 m_ClosedPosition;
    public Vector3 m_OpenedPosition;
    public bool m_IsOpened;
    public float m_TimeEnabled;

    protected override void Start()
    {
        if (m_CashDrawer is { } drawer)
        {
            drawer.m_Cash = this;
            m_DrawerTween = drawer.GetComponent<TweenLocalPosition>();
            if (m_DrawerTween is { } tween)
            {
                m_ClosedPosition = tween.From;
                m_OpenedPosition = tween.To;
            }
        }
        m_Text = Transform.Find("Text")?.GetComponent<TextRenderer>();
        m_TriggerLight = Transform.Find("Light");
        base.Start();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_TimeEnabled = Time.Now;
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        m_IsOpened = !m_IsOpened;
        if (m_CashDrawer is { } drawer) drawer.m_IsOpened = m_IsOpened;
        if (m_DrawerTween is { } tween)
        {
            tween.From = m_IsOpened ? m_ClosedPosition : m_OpenedPosition;
            tween.To = m_IsOpened ? m_OpenedPosition : m_ClosedPosition;
            tween.ResetToBeginning();
            tween.Enabled = true;
        }
        App.Instance?.m_Sounds?.PlayOneShot(m_IsOpened ? SoundType.CashOpen : SoundType.CashClose);
        base.ActionClick(mousePosition);
    }

    /// <summary>A priced article shows its price; held by the child, it also beeps under the flashing light.</summary>
    public void OnOverlapEnter(Collider2D c)
    {
        var article = c.GameObject;
        if (article.GetComponent<GravityObject>() is not { } gravity || article.GetComponent<PriceObject>() is not { } price) return;
        if (m_Text is not null) m_Text.Text = price.m_Price.ToString(CultureInfo.InvariantCulture);
        if (m_TriggerLight is not { } light || Time.Now - m_TimeEnabled <= BeepAfterEnableSeconds || !gravity.m_Pressed) return;
        Flash(light);
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.CashBeep);
    }

    private static void Flash(Transform light)
    {
        if (light.GetComponent<TweenScale>() is { } flash)
        {
            flash.OnFinished = () => light.GameObject.SetActive(false);
            flash.ResetToBeginning();
            flash.Enabled = true;
        }
        light.GameObject.SetActive(true);
    }
}
