using System.Collections;

namespace Quillo.Services.Utils;

/// <summary>
/// A scene singleton that loads something when it starts. Actions registered before the load is done run in the
/// first frame after it; those registered later run at once.
/// </summary>
public abstract class FetchInstanceComponent<T> : InstanceComponent<T> where T : FetchInstanceComponent<T>
{
    protected Action? m_Delegates;
    protected FetchType m_Status = FetchType.NotFetched;

    protected override void Start() => StartCoroutine(Fetch());

    /// <summary>The load; an override sets <see cref="m_Status"/> to <see cref="FetchType.Fetched"/> when it succeeded.</summary>
    protected virtual IEnumerator Fetch()
    {
        yield return null;
    }

    /// <summary>Runs the registered actions; an override calls this.</summary>
    protected virtual void OnFetched() => m_Delegates?.Invoke();

    protected override void Update()
    {
        if (m_Status != FetchType.Fetched) return;
        m_Status = FetchType.Finished;
        OnFetched();
    }

    public void RegisterRunAfterFetch(Action? action)
    {
        if (action is null) return;
        if (m_Status != FetchType.NotFetched) action();
        else m_Delegates += action;
    }
}
