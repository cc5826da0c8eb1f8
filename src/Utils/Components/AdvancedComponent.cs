using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A component that can run a function over the components of its object, its children or its parents.</summary>
public abstract class AdvancedComponent : MonoBehaviour
{
    public void Run<T>(ComponentRunnerDelegate<T>.Run f) where T : class => Misc.Run(this, f);

    public void RunChilds<T>(ComponentRunnerDelegate<T>.Run f) where T : class =>
        Misc.RunChilds(this, f, createCopy: false, includeInactive: false);

    public void RunChildsObjectScope<T, TO>(ComponentRunnerDelegate<T>.Run f) where T : Component where TO : class =>
        Misc.RunChildsObjectScope<T, TO>(this, f);

    public void RunParent<T>(ComponentRunnerDelegate<T>.Run f) where T : class => Misc.RunParent(this, f, includeInactive: false);
}
