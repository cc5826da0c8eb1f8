using System.Collections;

/// <summary>
/// The cash machine: a tap counts four stars on its display and hands out a banknote; after every eighth note the
/// next request shows "STOP" and the machine stays blocked for a while. At most six of its notes lie about at once.
/// </summary>
public class ATM : InteractableObject
{
    public const float StarSeconds = 0.2f;
    public const float ShowEndSeconds = 1f;
    public const int NotesBeforeBlock = 8;
    public const int MaxLooseNotes = 6;
    public const int StopFontSize = 20;
    public const int NormalFontSize = 35;
    public const string StopText = "STOP";

    public SoundType m_Sound = SoundType.ATM;
    public GameObject? m_MoneyReference;
    public TextRenderer? m_Text;
    public List<GameObject> m_CreatedMoney = new();
    public int moneyMade;
    public float noteDelay = 1.1f;
    public float drawDelay = 120f;
    public bool blocked;
    public float blockStart;
    public bool isPlaying;

    protected override void Start()
    {
        m_MoneyReference = Transform.Find("Money")?.GameObject;
        m_Text = Transform.Find("Text")?.GetComponent<TextRenderer>();
        base.Start();
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        if (!isPlaying) StartCoroutine(AnimateMoney());
    }

    public IEnumerator AnimateMoney()
    {
        isPlaying = true;
        App.Instance?.m_Sounds?.PlayOneShot(m_Sound);
        Show("*");
        yield return new WaitForSeconds(StarSeconds);
        Show("**");
        yield return new WaitForSeconds(StarSeconds);
        Show("***");
        yield return new WaitForSeconds(StarSeconds);
        Show("****");
        yield return new WaitForSeconds(noteDelay);
        if (moneyMade == 0 || moneyMade % NotesBeforeBlock != 0)
        {
            CreateMoney();
        }
        else if (!blocked)
        {
            Show(StopText, StopFontSize);
            blocked = true;
            blockStart = Time.Now;
        }
        else if (Time.Now < blockStart + drawDelay)
        {
            Show(StopText, StopFontSize);
        }
        else
        {
            blocked = false;
            blockStart = 0f;
            CreateMoney();
        }
        yield return new WaitForSeconds(ShowEndSeconds);
        Show("", NormalFontSize);
        isPlaying = false;
    }

    /// <summary>A new note where the model lies; the oldest loose note goes when more than six lie about.</summary>
    public void CreateMoney()
    {
        if (m_MoneyReference is not { } model) return;
        var note = Instantiate(model, model.Transform.Position, model.Transform.Rotation);
        note.SetActive(true);
        if (note.GetComponent<MoneyMountOnly>() is { } money) money.atmRef = this;
        m_CreatedMoney.Add(note);
        moneyMade++;
        // A note that a character holds is no longer loose: it must never vanish from the hand.
        m_CreatedMoney.RemoveAll(IsNoLongerLoose);
        if (m_CreatedMoney.Count <= MaxLooseNotes) return;
        var oldest = m_CreatedMoney[0];
        m_CreatedMoney.RemoveAt(0);
        Destroy(oldest);
    }

    private static bool IsNoLongerLoose(GameObject note) =>
        !Object.IsAlive(note) || note.GetComponent<ArmsUpMount>() is { m_IsMounted: true };

    private void Show(string text, int fontSize = 0)
    {
        if (m_Text is null) return;
        m_Text.Text = text;
        if (fontSize > 0) m_Text.FontSize = fontSize;
    }
}
