using System.Collections;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

/// <summary>Shows the frames per second, the mean of the last ten frames, refreshed every second of game time.</summary>
public sealed class FpsCounter : MonoBehaviour, IImmediateGuiHandler
{
    private const int FRAME_COUNT_TO_AVERAGE_FROM = 10;
    private const float UPDATE_INTERVAL = 1.0f;

    private static FpsCounter? instance;

    private readonly GUIStyle style = new();
    private readonly Queue<float> frameTimes = new(FRAME_COUNT_TO_AVERAGE_FROM);
    private string fps = "";
    private readonly Rect rect = new(10, 10, 200, 200);
    private readonly WaitForSeconds wait = new(UPDATE_INTERVAL);

    /// <summary>The text shown; empty until ten frames were measured.</summary>
    public string Text => fps;

    /// <summary>Makes the one counter, kept across scene loads; nothing when it exists.</summary>
    public static void Instantiate()
    {
        if (Object.IsAlive(instance)) return;
        var go = new GameObject("FpsCounter");
        instance = go.AddComponent<FpsCounter>();
        DontDestroyOnLoad(go);
    }

    protected override void OnEnable() => GUI.Register(this);

    protected override void OnDisable() => GUI.Unregister(this);

    protected override void Start()
    {
        style.TextColor = new Color(0f, 0f, 1f, 1f);
        style.FontSize = Screen.Height / 30;
        StartCoroutine(Refresh());
    }

    /// <summary>A frame that took no time has no rate and is left out.</summary>
    protected override void Update()
    {
        var frameTime = Time.UnscaledDeltaTime;
        if (frameTime <= 0f) return;
        if (frameTimes.Count == FRAME_COUNT_TO_AVERAGE_FROM) frameTimes.Dequeue();
        frameTimes.Enqueue(1f / frameTime);
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            if (frameTimes.Count == FRAME_COUNT_TO_AVERAGE_FROM)
                fps = ((int)MathF.Round(frameTimes.Average(), MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return wait;
        }
    }

    public void OnGUI() => GUI.Label(rect, fps, style);
}
