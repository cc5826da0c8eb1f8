using Corvex.core.reactive;

namespace Quillo.Services.Bindings;

/// <summary>What the ads service tells the rest of the app.</summary>
public static class AdsBinding
{
    /// <summary>Whether the current ads service is a working one; set after every change of service.</summary>
    public static readonly IRxRef<bool> isInitializedAndEnabledRx = RxRef.A(false);
}
