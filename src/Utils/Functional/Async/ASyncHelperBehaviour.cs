/*
 * Turns engine callbacks on the driver into pushes on subjects, which ASync hands out as its
 * application-wide observables. A separate component serves ASync.WithDelayFixedUpdate, which adds
 * it and then calls Init; until that call its physics steps do nothing. Destroying that component
 * early cancels the action.
 */
using Corvex.core.reactive;
using Quillo.Services.Functional;
using ShopTower.Engine;

namespace Corvex.core.async;

/// <summary>The driver: hosts routines and turns the frame and application events into observables.</summary>
public sealed class ASyncHelperBehaviour : MonoBehaviour
{
    private readonly Subject2<bool> _onPause = new();
    private readonly Subject2<Unit> _onQuit = new();
    private readonly Subject2<Unit> _onLateUpdate = new();
    private readonly Subject2<Unit> _onUpdate = new();
    /// <summary>
    /// Starts as true, so focus reads as held until the engine reports otherwise.
    /// </summary>
    private readonly IRxRef<bool> _hasFocus = RxRef.A(true);

    public IRxObservable2<bool> onPause => _onPause;
    public IRxObservable2<Unit> onQuit => _onQuit;
    public IRxObservable2<Unit> onLateUpdate => _onLateUpdate;
    public IRxObservable2<Unit> onUpdate => _onUpdate;
    public IRxVal<bool> hasFocus => _hasFocus;

    protected override void Update() => _onUpdate.Push(Unit._);

    protected override void LateUpdate() => _onLateUpdate.Push(Unit._);

    protected override void OnApplicationPause(bool paused) => _onPause.Push(paused);

    protected override void OnApplicationQuit() => _onQuit.Push(Unit._);

    protected override void OnApplicationFocus(bool focused) => _hasFocus.value = focused;
}

/// <summary>The host of routines bound to one scene object.</summary>
public sealed class ASyncHelperBehaviourEmpty : MonoBehaviour;

/// <summary>Counts physics steps down and calls its action once, then removes itself.</summary>
public sealed class ASyncFixedUpdateHelperBehaviour : MonoBehaviour
{
    private float timeLeft;
    private Action? act;

    public void Init(float timeLeft, Action act)
    {
        this.timeLeft = timeLeft;
        this.act = act;
    }

    protected override void FixedUpdate()
    {
        if (act is null) return;
        timeLeft -= Time.FixedDeltaTime;
        // The tolerance absorbs float rounding. With steps of 0.02 and a delay of 0.05, timeLeft
        // goes 0.03, 0.01, -0.01 and the action runs on the third step.
        if ((double)timeLeft > 0.00001) return;
        var action = act;
        // Cleared before the call, so an action that throws is not run again.
        act = null;
        Destroy(this);
        action();
    }
}
