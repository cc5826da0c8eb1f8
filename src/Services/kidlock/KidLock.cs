/*
 * Asks a random question and runs the caller's action only after the matching two digits are
 * tapped. Start wires the buttons and collects the usable questions, so it must run before
 * InitLock can open anything. From there AddNumber feeds CheckAnswer, which either closes the gate
 * and grants or empties the input for another try, while OnBack closes it and denies. EnableDialog
 * moves the panel and the state together, with PanelSlide calling back when a slide arrives. Awake
 * also registers the gate for links in rich texts, which come in through Guard.
 */
using System.Numerics;
using Corvex.components;
using Corvex.core.reactive;
using Quillo.Services.Bindings;
using Quillo.Services.GuiManager;
using Quillo.Services.Localization;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace Quillo.Services.KidLock;

/// <summary>
/// The parental gate: a question for grown-ups answered with two digits on nine buttons. The caller sets the action to
/// run on the right answer and opens it; the gate runs that action once, or the denied action once when left by back,
/// and forgets both either way.
/// </summary>
public sealed class KidLock : InstanceComponent<KidLock>, IKidLock, ILinkGate
{
    /// <summary>
    /// The usual round is Hidden, Showing, Show, Hiding, Hidden. Leaving during the opening slide
    /// goes from Showing straight to Hiding, and opening during the closing slide goes from Hiding
    /// back to Showing.
    /// </summary>
    public enum States
    {
        Hidden = 0,
        Showing = 1,
        Show = 2,
        Hiding = 3,
    }

    public const string DockKey = "Dock";
    public const string Owner = "KidLock";
    public const string ClickSound = "ButtonClick";
    public const string AcceptSound = "KidLockAccept";
    public const string DeniedSound = "KidLockDenied";
    private const float SlideSeconds = 0.15f;

    [SerializeField] private GameObject? m_Panel;
    [SerializeField] private string[] m_Questions = [];
    [SerializeField] private string[] m_Answers = [];
    [SerializeField] private Animation? m_DeniedAnimation;
    private readonly IRxRef<States> _state = RxRef.A(States.Hidden);
    private Text? m_QuestionText;
    private Text? m_AnswerText;
    public Action? m_DelegateUnlock;
    private Action? m_DelegateDenied;
    /// <summary>
    /// An index into m_Questions and m_Answers, not into _validQuestions.
    /// </summary>
    private int m_QuestionID;
    private string m_CurrentAnswer = "";
    private object? m_Back;
    /// <summary>
    /// Stays empty until Start has run, and also when there is no panel; InitLock refuses to open
    /// in both cases.
    /// </summary>
    private int[] _validQuestions = [];

    public IRxVal<States> state => _state;

    /// <summary>
    /// Follows the direction of the slide rather than its end: true from the moment the gate starts
    /// opening, false as soon as it starts closing.
    /// </summary>
    public IRxVal<bool> isVisibleRx => _state.Map(s => s switch
    {
        States.Hidden or States.Hiding => false,
        States.Showing or States.Show => true,
        _ => throw new ArgumentOutOfRangeException(nameof(s), s, null),
    });

    /// <summary>The question texts (keys of localised texts) and their two-digit answers; call before the gate starts.</summary>
    public void Setup(GameObject panel, string[] questions, string[] answers, Animation? deniedAnimation = null)
    {
        m_Panel = panel;
        m_Questions = questions;
        m_Answers = answers;
        m_DeniedAnimation = deniedAnimation;
    }

    public string currentAnswer => m_CurrentAnswer;

    /// <summary>The answer of the question on screen.</summary>
    public string currentExpectedAnswer => m_Answers[m_QuestionID];

    protected override void Awake()
    {
        base.Awake();
        RichTextOpenWebLinks.Gate = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Clears the link gate only if it is still this one, so a gate that registered later keeps
        // its place.
        if (ReferenceEquals(RichTextOpenWebLinks.Gate, this)) RichTextOpenWebLinks.Gate = null;
    }

    /// <summary>Links in rich texts elsewhere open after the right answer too.</summary>
    public void Guard(Action open)
    {
        m_DelegateUnlock = open;
        InitLock();
    }

    public void SetAccessGrantedDelegate(Action action) => m_DelegateUnlock = action;

    public void SetAccessDeniedDelegate(Action action) => m_DelegateDenied = action;

    /// <summary>
    /// Set the granted and denied actions before calling this. When it refuses to open, neither
    /// action runs and both stay set.
    /// </summary>
    public void InitLock()
    {
        if (_validQuestions.Length == 0)
        {
            Log.Error("KidLock: no question with a valid answer; the gate stays shut.");
            return;
        }
        m_QuestionID = _validQuestions[SharedRandom.Range(0, _validQuestions.Length)];
        if (m_QuestionText is not null) m_QuestionText.Value = QuestionText(m_Questions[m_QuestionID]);
        // Digits left from the previous round would otherwise count towards the new answer.
        m_CurrentAnswer = "";
        RedrawInput();
        EnableDialog(true);
    }

    public void AddNumber(string digit)
    {
        PlaySound(ClickSound);
        m_CurrentAnswer += digit;
        RedrawInput();
        CheckAnswer();
    }

    public void CheckAnswer()
    {
        // With "47" expected, "4" waits here for a second digit, "47" grants and "42" is wiped for
        // a new try. After a grant the two digits stay, so further taps make the text longer and
        // end here until InitLock empties it.
        if (m_CurrentAnswer.Length != 2) return;
        if (m_CurrentAnswer == m_Answers[m_QuestionID])
        {
            EnableDialog(false);
            PlaySound(AcceptSound);
            // The action is copied and both fields are cleared before it runs, so it may set new
            // actions and open the gate again without losing them. OnBack keeps the same order.
            var granted = m_DelegateUnlock;
            Clear();
            granted?.Invoke();
            return;
        }
        // A wrong answer keeps the same question, the open panel and the caller's actions.
        m_CurrentAnswer = "";
        RedrawInput();
        PlaySound(DeniedSound);
        if (m_DeniedAnimation is not null) m_DeniedAnimation.Play();
    }

    public void OnBack()
    {
        EnableDialog(false);
        var denied = m_DelegateDenied;
        Clear();
        denied?.Invoke();
    }

    public void OnBackButton()
    {
        PlaySound(ClickSound);
        OnBack();
    }

    public bool IsOpened() => _state.value == States.Showing;

    public void Clear()
    {
        m_DelegateUnlock = null;
        m_DelegateDenied = null;
    }

    public void RedrawInput()
    {
        if (m_AnswerText is not null) m_AnswerText.Value = m_CurrentAnswer;
    }

    public void MoveToUITop() => Transform.SetAsLastSibling();

    public void EnableDialog(bool value)
    {
        if (m_Panel is null) return;
        var rect = (RectTransform)m_Panel.Transform;
        if (value)
        {
            // Only a running opening slide is left alone; in the Show state the call goes on and
            // registers the back entry afresh.
            if (_state.value == States.Showing) return;
            GuiElementsManager.Instance?.SetElementStatus(DockKey, Owner, true);
            // The panel must be active before the slide begins, as PanelSlide moves it from its
            // Update.
            m_Panel.SetActive(true);
            // An opening that takes over a closing slide, or comes while open, keeps one entry on the back stack.
            if (m_Back is not null) ModalSupport.backStack.Unregister(m_Back);
            m_Back = ModalSupport.backStack.Register(OnBack);
            _state.value = States.Showing;
            PanelSlide.Begin(m_Panel).Go(Vector2.Zero, SlideSeconds, () => _state.value = States.Show);
        }
        else
        {
            if (_state.value == States.Hiding) return;
            GuiElementsManager.Instance?.SetElementStatus(DockKey, Owner, false);
            _state.value = States.Hiding;
            // OnHidden runs only if this slide arrives. Opening again meanwhile replaces the slide
            // and drops that callback, so the panel stays active.
            PanelSlide.Begin(m_Panel).Go(HiddenPosition(rect), SlideSeconds, OnHidden);
        }
    }

    protected override void Start()
    {
        if (m_Panel is null)
        {
            Log.Error("KidLock: the gate has no panel.");
            return;
        }
        for (var i = 1; i <= 9; i++)
        {
            var button = Transform.Find("Panel/" + i)?.GetComponent<TapButton>();
            if (button is null) continue;
            // Declared inside the loop, so each click handler keeps its own digit. The name equals
            // the number in the path just searched.
            var digit = button.GameObject.Name;
            button.onClick += () => AddNumber(digit);
        }
        m_QuestionText = Transform.Find("Panel/QuestionText")?.GetComponent<Text>();
        m_AnswerText = Transform.Find("Panel/AnswerText")?.GetComponent<Text>();
        if (Transform.Find("Panel/BackgroundBack")?.GetComponent<TapButton>() is { } background) background.onClick += OnBack;
        if (Transform.Find("Panel/Back")?.GetComponent<TapButton>() is { } back) back.onClick += OnBackButton;
        _validQuestions = ValidQuestions();
        ((RectTransform)m_Panel.Transform).AnchoredPosition = HiddenPosition((RectTransform)m_Panel.Transform);
        m_Panel.SetActive(false);
        MoveToUITop();
    }

    /// <summary>The questions whose answer is two digits from 1 to 9; the others are reported and never asked.</summary>
    private int[] ValidQuestions()
    {
        var valid = new List<int>();
        for (var i = 0; i < m_Questions.Length; i++)
        {
            var answer = i < m_Answers.Length ? m_Answers[i] : null;
            // "47" passes; "40" fails because the buttons run from 1 to 9, and a question beyond
            // the end of the answers has null here and fails too.
            if (answer is { Length: 2 } && answer.All(c => c is >= '1' and <= '9')) valid.Add(i);
            else Log.Error($"KidLock: question {i} has no valid answer ('{answer}'); it is skipped.");
        }
        return valid.ToArray();
    }

    private static string QuestionText(string key) =>
        LanguageManager.Instance is { } languages ? languages.GetTextValue(key, out _) : key;

    private Vector2 HiddenPosition(RectTransform panel)
    {
        // With a panel size delta of 600 and a parent height of 1000 the result is (0, 1100). A
        // transform that is not a RectTransform counts as height 0.
        var height = (Transform as RectTransform)?.Rect.Height ?? 0f;
        return new Vector2(0f, panel.SizeDelta.Y + height / 2f);
    }

    private void OnHidden()
    {
        m_Panel?.SetActive(false);
        // The back entry lasts until the closing slide has arrived. A back press during the slide
        // still reaches OnBack, which finds the state Hiding and the actions already cleared.
        if (m_Back is not null) ModalSupport.backStack.Unregister(m_Back);
        m_Back = null;
        _state.value = States.Hidden;
    }

    private void PlaySound(string name) => ModalSupport.sounds.Play(name, Transform);
}
