namespace Quillo.Services.Utils;

/// <summary>One animated property of a <see cref="TweenAdaptive"/>; the base does nothing and is always complete.</summary>
public class TweenAdaptiveEntityBase
{
    protected TweenAdaptive m_Parent = null!;

    public virtual void Reset()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnFirstFrameAfterGo()
    {
    }

    public virtual void RunUpdateMethod()
    {
    }

    public virtual void RunStartMethod()
    {
    }

    public virtual bool IsCompleted() => true;

    public virtual Action? GetFinishMethod() => null;

    public void SetParent(TweenAdaptive parent) => m_Parent = parent;

    /// <summary>Goes back from the step to its tween, to go on with the chain.</summary>
    public TweenAdaptive Next() => m_Parent;
}
