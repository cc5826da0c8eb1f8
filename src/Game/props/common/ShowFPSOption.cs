using Quillo.Services.Utils.Logging;
using DevConsole = Quillo.Services.DevConsole.DevConsole;

/// <summary>
/// The developer console's switch for the frame-time label in the top-left corner: off at first, each press turns it
/// over, and the tester's choice is kept in the stored preferences from one start to the next. The label lives on
/// this object.
/// </summary>
public class ShowFPSOption : MonoBehaviour
{
    public const string Title = "Show frame time";
    public const string PrefsKey = "DevConsole_ShowFrameTime";

    private ShowFPS? _label;

    public static bool Chosen => PlayerPrefs.GetInt(PrefsKey) == 1;

    protected override void Awake()
    {
        _label = GameObject.AddComponent<ShowFPS>();
        _label.Enabled = Chosen;
        DevConsole.Instance.CreateButton(Title, DevConsole.QUALITY_CONTROL, Toggle);
    }

    private void Toggle()
    {
        var shown = !Chosen;
        PlayerPrefs.SetInt(PrefsKey, shown ? 1 : 0);
        if (_label is not null) _label.Enabled = shown;
        Log.Info("Developer console: the frame time is " + (shown ? "shown." : "hidden."));
    }
}
