using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// Moves one object's transform toward targets that may change while it runs. Configured by chained calls and
/// started with <see cref="Go"/>; each late update advances every step from where the object is now, and once all
/// have arrived the component resets, disables itself and runs its finish action.
/// </summary>
public sealed class TweenAdaptive : MonoBehaviour
{
    private float m_Delay;
    private int m_DelayUpdateFrames;
    private int m_DelayPhysicsUpdateFrames;
    private Action? m_FinishMethod;
    private Action? m_StartMethod;
    private Action? m_UpdateMethod;
    private bool m_FirstFrameAfterGo;
    private readonly List<TweenAdaptiveEntityBase> m_Entities = new();

    /// <summary>The object's tween, added when it has none; nothing is reset or enabled.</summary>
    public static TweenAdaptive Begin(Transform transform) => Begin(transform.GameObject);

    public static TweenAdaptive Begin(GameObject gameObject) =>
        gameObject.GetComponent<TweenAdaptive>() ?? gameObject.AddComponent<TweenAdaptive>();

    /// <summary>The step of kind <typeparamref name="T"/>, made and reset the first time it is asked for.</summary>
    public T New<T>() where T : TweenAdaptiveEntityBase, new()
    {
        foreach (var entity in m_Entities)
            if (entity.GetType() == typeof(T))
                return (T)entity;
        var created = new T();
        created.SetParent(this);
        created.Reset();
        m_Entities.Add(created);
        return created;
    }

    public TweenAdaptive Delay(float seconds)
    {
        m_Delay = seconds;
        return this;
    }

    public TweenAdaptive DelayUpdateFrames(int frames)
    {
        m_DelayUpdateFrames = frames;
        return this;
    }

    public TweenAdaptive DelayPhysicsUpdateFrames(int frames)
    {
        m_DelayPhysicsUpdateFrames = frames;
        return this;
    }

    public TweenAdaptive StartMethod(Action? action)
    {
        m_StartMethod = action;
        return this;
    }

    public TweenAdaptive UpdateMethod(Action? action)
    {
        m_UpdateMethod = action;
        return this;
    }

    public TweenAdaptive FinishMethod(Action? action)
    {
        m_FinishMethod = action;
        return this;
    }

    public TweenAdaptive Go()
    {
        Enabled = true;
        m_FirstFrameAfterGo = true;
        return this;
    }

    /// <summary>Resets and disables the tween; no finish action runs.</summary>
    public TweenAdaptive Stop()
    {
        Reset();
        Enabled = false;
        return this;
    }

    public TweenAdaptive Reset()
    {
        foreach (var entity in m_Entities) entity.Reset();
        m_Delay = 0f;
        m_DelayUpdateFrames = 0;
        m_DelayPhysicsUpdateFrames = 0;
        m_FinishMethod = null;
        m_StartMethod = null;
        m_UpdateMethod = null;
        m_FirstFrameAfterGo = false;
        return this;
    }

    protected override void FixedUpdate()
    {
        if (m_DelayPhysicsUpdateFrames > 0) m_DelayPhysicsUpdateFrames--;
    }

    protected override void LateUpdate()
    {
        if (m_DelayUpdateFrames > 0)
        {
            m_DelayUpdateFrames--;
            return;
        }
        if (m_Delay > 0f)
        {
            m_Delay -= Time.DeltaTime;
            return;
        }
        if (m_DelayPhysicsUpdateFrames > 0) return;

        if (m_FirstFrameAfterGo)
        {
            m_FirstFrameAfterGo = false;
            foreach (var entity in m_Entities) entity.OnFirstFrameAfterGo();
            m_StartMethod?.Invoke();
            foreach (var entity in m_Entities) entity.RunStartMethod();
        }

        foreach (var entity in m_Entities) entity.Update();
        m_UpdateMethod?.Invoke();
        foreach (var entity in m_Entities) entity.RunUpdateMethod();

        foreach (var entity in m_Entities)
            if (!entity.IsCompleted())
                return;
        var finish = m_FinishMethod;
        Reset();
        Enabled = false;
        finish?.Invoke();
    }
}
