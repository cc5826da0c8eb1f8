/*
 * Shows a pointer for a few seconds to players who have not yet used a button, and remembers in
 * PlayerPrefs that they have. Start switches the object off if the key exists, otherwise it runs
 * ShowPointer, which waits, enables the picture and its tweens, and ends in HidePointer.
 * SetClicked stores the key and hides the pointer early.
 */
using ShopTower.Engine.UI;

/// <summary>The pointer over the drawer button on the first runs, until the button has been pressed once.</summary>
public sealed class UITip : MonoBehaviour
{
    public const string ClickedKey = "ClickedOnCharSelection";

    public Image? m_Image;
    public TweenAnchoredPosition? m_TweenPos;
    public TweenScale? m_TweenScale;

    public const float ShowAfter = 5f;
    public const float ShowFor = 5f;

    protected override void Start()
    {
        m_Image = GetComponent<Image>();
        m_TweenPos = GetComponent<TweenAnchoredPosition>();
        m_TweenScale = GetComponent<TweenScale>();
        if (IsClicked())
        {
            GameObject.SetActive(false);
            return;
        }
        StartCoroutine(ShowPointer());
    }

    public bool IsClicked() => PlayerPrefs.HasKey(ClickedKey);

    public void SetClicked()
    {
        PlayerPrefs.SetInt(ClickedKey, 1);
        HidePointer();
    }

    /// <summary>Shrinks the pointer away and switches its object off when it has gone.</summary>
    public void HidePointer()
    {
        // Without a scale tween no OnFinished would ever come, so the object is switched off
        // directly.
        if (!Object.IsAlive(m_TweenScale))
        {
            GameObject.SetActive(false);
            return;
        }
        var go = GameObject;
        m_TweenScale.From = new Vector3(2f);
        m_TweenScale.To = Vector3.Zero;
        // The tween has to end for OnFinished to run, so it plays once.
        m_TweenScale.Style = TweenStyle.Once;
        m_TweenScale.OnFinished = () => go.SetActive(false);
        m_TweenScale.ResetToBeginning();
        m_TweenScale.Enabled = true;
    }

    private System.Collections.IEnumerator ShowPointer()
    {
        yield return new WaitForSeconds(ShowAfter);
        // The button may have been pressed during the wait.
        if (IsClicked()) yield break;
        if (Object.IsAlive(m_Image)) m_Image.Enabled = true;
        if (Object.IsAlive(m_TweenPos)) m_TweenPos.Enabled = true;
        if (Object.IsAlive(m_TweenScale)) m_TweenScale.Enabled = true;
        yield return new WaitForSeconds(ShowFor);
        HidePointer();
    }
}
