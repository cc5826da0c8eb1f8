/*
 * Makes a button's first child shrink to 0.8 on pointer down and return to full size on pointer
 * up, each over 0.1 seconds. Start adds one entry per event to the event trigger found on the same
 * object, and without that trigger it logs an error and adds nothing. The entries are also kept in
 * a list, through which OnDestroy reaches their listeners.
 */
using System.Numerics;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace Quillo.Services.GuiManager;

/// <summary>A button whose first child shrinks while it is held, through the event trigger on its object.</summary>
public class GuiScaleButton : Button
{
    private const float PressedScale = 0.8f;
    private const float ScaleTime = 0.1f;

    [SerializeField] private List<EventTrigger.Entry> m_Triggers = new();

    protected override void Start()
    {
        base.Start();
        if (!Application.IsPlaying) return;
        var trigger = GetComponent<EventTrigger>();
        if (trigger is null)
        {
            Log.Error($"{nameof(GuiScaleButton)}: '{Name}' has no event trigger; it will not scale.", this);
            return;
        }
        AddTrigger(trigger, EventTriggerType.PointerDown, PressedScale);
        AddTrigger(trigger, EventTriggerType.PointerUp, 1f);
    }

    protected override void OnDestroy()
    {
        // The entries stay in the trigger's own list, but without listeners they no longer call
        // into this button.
        foreach (var entry in m_Triggers) entry.Callback.RemoveAllListeners();
        m_Triggers.Clear();
        base.OnDestroy();
    }

    private void AddTrigger(EventTrigger trigger, EventTriggerType type, float scale)
    {
        var entry = new EventTrigger.Entry { EventId = type };
        entry.Callback.AddListener(_ => ScaleFirstChild(scale));
        trigger.Triggers.Add(entry);
        m_Triggers.Add(entry);
    }

    private void ScaleFirstChild(float scale)
    {
        // GetChild(0) needs a child, so a childless button skips the tween.
        if (Transform.ChildCount == 0) return;
        TweenAdaptive.Begin(Transform.GetChild(0)).New<LocalScaleTA>().Set(new Vector3(scale), ScaleTime).Next().Go();
    }
}
