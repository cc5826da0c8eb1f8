using Quillo.Services.Functional;
using ShopTower.Engine;
using Manager = Corvex.tween.scene_tween.TweenManager;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.manager;

/// <summary>
/// Carries an animation authored in a scene: a timeline of authored elements, the phase it runs in, its loop setting and
/// whether enabling the component plays it. The timeline and its manager are made on first use. Authored fields are
/// public so that content built in code can set them.
/// </summary>
public sealed class SceneTweenManagerV2 : MonoBehaviour
{
    public enum AutoPlayMode
    {
        None = 0,
        OnEnable = 1,
    }

    public enum Action : byte
    {
        PlayForwards = 0,
        PlayBackwards = 1,
        ResumeForwards = 2,
        ResumeBackwards = 3,
        Resume = 4,
        Stop = 5,
        Reverse = 6,
        Rewind = 7,
        RewindWithEffectsForRelative = 8,
        ApplyZeroState = 9,
        ApplyMaxDurationState = 10,
        StopAndRewind = 11,
        StopAndResetToStart = 12,
        StopAndResetToEnd = 13,
    }

    /// <summary>Authoring tool switches.</summary>
    public static bool showDeveloperSettings;

    public static bool timelineEditorIsOpen;

    public TweenTime _time = TweenTime.OnUpdate;
    public Manager.Loop _looping = Manager.Loop.single;
    public AutoPlayMode _autoPlayMode = AutoPlayMode.None;
    public SerializedTweenTimelineV2 _timeline = new();
    private bool hasWoken;
    private Manager? _manager;

    public SerializedTweenTimelineV2 serializedTimeline => _timeline;

    public TweenTimeline timeline => _timeline.timeline(this);

    /// <summary>
    /// Made on first use. A manager made before the component wakes stops running when the component is destroyed;
    /// one made later runs until it is stopped.
    /// </summary>
    public Manager manager => _manager ??= new Manager(timeline, TweenManagerLifetime.unbounded, _time, _looping, GameObject,
        Application.IsPlaying && !hasWoken ? Some.a<Component>(this) : Option<Component>.None(), callerMemberName: "manager");

    public bool showTimeline => showDeveloperSettings && !timelineEditorIsOpen;

    /// <summary>The object's name, then each ancestor's, joined by " &lt; ".</summary>
    public string title
    {
        get
        {
            var path = GameObject.Name;
            for (var t = Transform.Parent; t is not null; t = t.Parent) path += " < " + t.GameObject.Name;
            return path;
        }
    }

    /// <summary>Does the action on the manager; nothing once the component is gone.</summary>
    public void run(Action action)
    {
        if (!Object.IsAlive(this)) return;
        var m = manager;
        switch (action)
        {
            case Action.PlayForwards:
                playFromStart(m, true);
                break;
            case Action.PlayBackwards:
                playFromStart(m, false);
                break;
            case Action.ResumeForwards:
                m.resume(true);
                break;
            case Action.ResumeBackwards:
                m.resume(false);
                break;
            case Action.Resume:
                m.resume();
                break;
            case Action.Stop:
                m.stop();
                break;
            case Action.Reverse:
                m.reverse();
                break;
            case Action.Rewind:
                m.rewind();
                break;
            case Action.RewindWithEffectsForRelative:
                m.rewind(applyEffectsForRelativeTweens: true);
                break;
            case Action.ApplyZeroState:
                m.timeline.applyStateAt(0f);
                break;
            case Action.ApplyMaxDurationState:
                m.timeline.applyStateAt(m.timeline.duration);
                break;
            case Action.StopAndRewind:
                m.stop().rewind();
                break;
            case Action.StopAndResetToStart:
                m.stopAndResetToStart();
                break;
            case Action.StopAndResetToEnd:
                m.stopAndResetToEnd();
                break;
            default:
                throw ExhaustiveMatch.Failed(action);
        }
    }

    /// <summary>Stops and forgets the manager and the built timeline; both are made again on next use.</summary>
    public void recreate()
    {
        _manager?.stop();
        _manager = null;
        _timeline.invalidate();
    }

    protected override void Awake() => hasWoken = true;

    protected override void OnEnable()
    {
        if (_autoPlayMode != AutoPlayMode.OnEnable) return;
        var m = manager;
        m.timeline.resetAllElementsToStart();
        playFromStart(m, true);
    }

    protected override void OnDisable()
    {
        if (_autoPlayMode == AutoPlayMode.OnEnable) manager.stop();
    }

    protected override void OnDestroy() => _manager?.stop();

    private static void playFromStart(Manager m, bool forwards)
    {
        m.forwards = forwards;
        m.currentIteration = 0;
        m.rewindTimePassed(false);
        m.resume();
    }
}
