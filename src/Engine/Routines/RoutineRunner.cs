/*
 * Drives coroutine bodies: each step runs a body to its next yield and records on the Coroutine
 * what it now waits for. Start takes the first step at once, and later steps come from the three
 * Resume methods, which the frame loop calls after the physics of a fixed step, after Update and
 * after drawing. Finished routines are only flagged, and Resume removes them once its walks are
 * over, so bodies may start or stop routines meanwhile.
 */
using System.Collections;

namespace ShopTower.Engine;

/// <summary>Steps routines at the point of the frame that each one waits for.</summary>
internal sealed class RoutineRunner(EngineRuntime runtime)
{
    private readonly List<Coroutine> _running = new();
    private bool _finishedAny;

    /// <summary>
    /// The body runs to its first yield before this returns, so the routine handed back may already
    /// be finished.
    /// </summary>
    public Coroutine Start(MonoBehaviour owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        _running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Coroutine routine) => Finish(routine, ranOut: false);

    public void StopAll(MonoBehaviour owner)
    {
        // A Stopped handler may start routines during this walk. The index loop tolerates the
        // longer list and also reaches new ones of the same owner.
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == (object)owner) Finish(_running[i], ranOut: false);
    }

    public void ResumeFixedUpdate() => Resume(RoutineWait.FixedUpdate);

    public void ResumeUpdate() => Resume(null);

    public void ResumeEndOfFrame() => Resume(RoutineWait.EndOfFrame);

    private void Resume(RoutineWait? only)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!routine.IsFinished && IsDue(routine, only)) Step(routine);
        }
        // One sweep may not be enough, because a nested routine sits after its parent in the list.
        // If A waits for B and B for C, the end of C lets the first sweep step only B; when that
        // ends B, the second sweep steps A.
        while (ResumeWaitingParents())
        {
        }
        if (!_finishedAny) return;
        _running.RemoveAll(r => r.IsFinished);
        _finishedAny = false;
    }

    /// <summary>Lets routines whose awaited routine just ended go on in the same pass.</summary>
    private bool ResumeWaitingParents()
    {
        var resumed = false;
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.IsFinished || routine.Wait != RoutineWait.Routine || !routine.Child!.IsFinished) continue;
            Step(routine);
            resumed = true;
        }
        return resumed;
    }

    /// <summary>
    /// A null kind means the Update pass, where fixed-step and end-of-frame waits are not due. The
    /// frame comparison stops a routine from going twice in one frame: one that yielded in frame 10
    /// goes on in frame 11 at the earliest, even after a wait of zero seconds.
    /// </summary>
    private bool IsDue(Coroutine routine, RoutineWait? only)
    {
        if (only is { } wanted) return routine.Wait == wanted;
        var frame = runtime.Time.FrameCount;
        return routine.Wait switch
        {
            RoutineWait.NextFrame => routine.WaitFrame < frame,
            RoutineWait.ScaledSeconds => routine.WaitFrame < frame && runtime.Time.Reached(routine.WaitUntil),
            RoutineWait.Routine => routine.Child!.IsFinished,
            RoutineWait.Operation => routine.Operation!.IsDone,
            _ => false,
        };
    }

    private void Step(Coroutine routine)
    {
        bool moved;
        try
        {
            moved = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            Debug.LogException(e, routine.Owner);
            Finish(routine, ranOut: false);
            return;
        }
        // The body may have stopped its own routine during MoveNext; going on would start a nested
        // routine for one that has ended.
        if (routine.IsFinished) return;
        if (!moved)
        {
            Finish(routine, ranOut: true);
            return;
        }
        routine.Child = null;
        routine.Operation = null;
        routine.WaitFrame = runtime.Time.FrameCount;
        switch (routine.Body.Current)
        {
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.ScaledSeconds;
                routine.WaitUntil = runtime.Time.Now + wait.Seconds;
                break;
            case WaitForFixedUpdate:
                routine.Wait = RoutineWait.FixedUpdate;
                break;
            case WaitForEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                break;
            case Coroutine child:
                routine.Wait = RoutineWait.Routine;
                routine.Child = child;
                break;
            // Custom yield instructions land here too: as a child routine, their MoveNext polls
            // KeepWaiting and their null Current waits one frame.
            case IEnumerator nested:
                routine.Wait = RoutineWait.Routine;
                routine.Child = Start(routine.Owner, nested);
                break;
            case AsyncOperation operation:
                routine.Wait = RoutineWait.Operation;
                routine.Operation = operation;
                break;
            default:
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    /// <summary>
    /// Only the first call has an effect, so Stopped is raised at most once. A parent waiting for
    /// this routine checks only IsFinished, so it goes on after a stop or an exception as well.
    /// </summary>
    private void Finish(Coroutine routine, bool ranOut)
    {
        if (routine.IsFinished) return;
        routine.IsFinished = true;
        _finishedAny = true;
        if (!ranOut) routine.RaiseStopped();
    }
}
