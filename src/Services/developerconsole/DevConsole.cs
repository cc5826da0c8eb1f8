using Quillo.Services.Bindings;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Platform.DebugConsole;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.DevConsole;

/// <summary>
/// The hidden tester console: a gesture followed by a PIN opens a panel of option buttons that other services add.
/// </summary>
public sealed class DevConsole
{
    public const string QUALITY_CONTROL = "QUALITY CONTROL";
    public const string PIN_MESSAGE = "Grown-up testers only: enter the four-digit PIN to open the developer console.";

    private static DevConsole? _instance;

    private readonly IPromise<Unit> onOpenPromise;
    private readonly SwipeSequence swipeSequence;
    private readonly int[] pin;
    private readonly Dictionary<(string Title, string Category), Action> buttonActions = new();
    private PopupMessage? popupMessage;

    private DevConsole(DevConsoleSettings settings)
    {
        onOpen = Future.Create(out onOpenPromise);
        pin = settings.PinDigits();
        swipeSequence = new SwipeSequence(DevConsoleSettings.Columns, DevConsoleSettings.Rows, settings.UnlockSequence,
            DevConsoleSettings.SequenceSeconds);
        swipeSequence.swipeSequenceComplete += () =>
        {
            EmmitAnalyticsEvent("DevConsole_SwipeComplete");
            ShowPinLock();
        };
        CreateButton("Show FPS", QUALITY_CONTROL, FpsCounter.Instantiate);
        view = DevConsoleView.Create(panel);
    }

    public static DevConsole Instance => _instance ??= new DevConsole(DevConsoleSettings.Load());

    /// <summary>Completes the first time a tester opens the panel through the PIN.</summary>
    public IFuture<Unit> onOpen { get; }

    /// <summary>The console package's panel: the option list, whether it is open, and the PIN prompt.</summary>
    public DebugConsolePanel panel { get; } = new();

    /// <summary>What draws the panel over the game.</summary>
    public DevConsoleView view { get; }

    /// <summary>The message popup once one was shown.</summary>
    public PopupMessage? popup => popupMessage;

    public static void Reset()
    {
        if (_instance is null) return;
        _instance.swipeSequence.Dispose();
        if (EngineObject.IsAlive(_instance.view)) EngineObject.Destroy(_instance.view.GameObject);
        _instance = null;
    }

    /// <summary>
    /// Adds a button under the category. A title the category already lists keeps its one button, which from then on
    /// runs the newest action: a service made again replaces its button's action rather than adding a second button.
    /// </summary>
    public void CreateButton(string title, string category, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        (string Title, string Category) key = (title ?? "", category ?? "");
        var listed = buttonActions.ContainsKey(key);
        buttonActions[key] = onClick;
        if (!listed) panel.AddButton(key.Title, key.Category, 0, () => buttonActions[key]());
    }

    public void CreateOption<T>(string title, string category, Func<T> getter, Action<T> setter, params Attribute[] attributes) =>
        panel.AddValue(title, category, getter, setter, 0, attributes);

    public static void EmmitAnalyticsEvent(string eventName) => Analytics.instance.LogEvent(eventName);

    public void ShowPinLock() => panel.ShowPinPrompt(pin, PIN_MESSAGE, OnPinEntered, allowCancel: true);

    private void OnPinEntered(bool correct)
    {
        panel.ClosePinPrompt();
        if (!correct) return;
        panel.Open();
        onOpenPromise.TryComplete(Unit._);
        EmmitAnalyticsEvent("DevConsole_PinComplete");
    }

    public void ShowMessage(string title, string description, PopupMessage.MessageStyle style)
    {
        if (!EngineObject.IsAlive(popupMessage))
        {
            var template = Resources.Load<GameObject>(PopupMessage.TEMPLATE);
            var made = template is null ? null : EngineObject.Instantiate(template).GetComponent<PopupMessage>();
            if (made is null)
            {
                Log.Error("DevConsole: there is no template object \"" + PopupMessage.TEMPLATE + "\" with a message popup; the message was: " + title + ": " + description);
                return;
            }
            popupMessage = made;
        }
        popupMessage!.Show(title, description, style);
    }
}
