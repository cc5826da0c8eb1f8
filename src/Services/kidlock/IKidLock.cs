using Corvex.core.reactive;

namespace Quillo.Services.Bindings;

/// <summary>The parental gate as other services see it: set the granted action, then open it.</summary>
public interface IKidLock
{
    void SetAccessGrantedDelegate(Action action);

    void SetAccessDeniedDelegate(Action action);

    void InitLock();

    IRxVal<bool> isVisibleRx { get; }
}
