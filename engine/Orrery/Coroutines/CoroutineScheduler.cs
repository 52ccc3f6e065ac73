/*
 * Keeps running coroutines in one list and resumes each when its recorded wait is over. Start
 * lists a coroutine and advances it at once; SetWait turns what it yields into a WaitKind with
 * resume data, which IsReady tests when EngineRuntime calls Step for a phase. Ended coroutines
 * stay listed, marked IsDone, until Compact drops them after the loop in Step, so game code can
 * start or stop coroutines while the list is being walked.
 */
using System.Collections;

namespace Orrery.Coroutines;

/// <summary>
/// Steps coroutines. A coroutine runs to its first yield inside <c>StartCoroutine</c>; afterwards it resumes in the
/// Update phase (after the behaviours' Update) unless its yield asks for the fixed phase or the end of the frame.
/// Coroutines are stepped in the order they were started.
/// </summary>
internal sealed class CoroutineScheduler
{
    /// <summary>
    /// In seconds. Lets a wait end when the clock falls just short through rounding: with ResumeAt
    /// 1.0, a clock at 0.9999999999 is due, one at 0.999 is not.
    /// </summary>
    private const double TimeTolerance = 1e-9;

    private readonly EngineRuntime _runtime;
    private readonly List<Coroutine> _running = [];
    /// <summary>
    /// Ended coroutines still held in _running: raised by Finish, reset by Compact.
    /// </summary>
    private int _finished;

    public CoroutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    public int Count => _running.Count - _finished;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Error($"{owner.GetType().Name}: coroutine not started because '{owner.Name}' is inactive");
            // A null routine makes the result done from the start, so a coroutine that yields it
            // goes straight on.
            return new Coroutine(owner, null);
        }

        var coroutine = new Coroutine(owner, routine);
        owner.CoroutineCount++;
        // Listed before its first step, so coroutines it starts during that step come after it in
        // the order.
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    /// <summary>
    /// Does not resume a waiter here; the waiter finds IsDone set at its next Update check.
    /// </summary>
    public void Stop(Coroutine coroutine) => Finish(coroutine);

    public void StopAll(Behaviour owner)
    {
        // Finish only marks entries; removing them here would break the enumeration.
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner)
                Finish(coroutine);
        }
    }

    /// <summary>Steps the coroutines waiting for <paramref name="phase"/> whose wait is over.</summary>
    public void Step(CoroutinePhase phase)
    {
        // Read once, so coroutines started during the loop, which have already run to their first
        // yield, wait for a later Step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            // IsDone comes first: an earlier coroutine may have stopped this one, and Finish
            // clears the Awaited that IsReady dereferences.
            if (!coroutine.IsDone && IsReady(coroutine, phase))
                Advance(coroutine);
        }

        Compact();
    }

    /// <summary>
    /// Fixed and end-of-frame waits match by kind alone; the other kinds are tested only in Update.
    /// NextFrame compares frame numbers, so a yield in frame 7 resumes in frame 8 at the earliest.
    /// A task that failed or was cancelled also counts as completed.
    /// </summary>
    private bool IsReady(Coroutine c, CoroutinePhase phase)
    {
        var time = _runtime.Time;
        return phase switch
        {
            CoroutinePhase.Fixed => c.Wait == WaitKind.FixedUpdate,
            CoroutinePhase.EndOfFrame => c.Wait == WaitKind.EndOfFrame,
            _ => c.Wait switch
            {
                WaitKind.NextFrame => time.FrameCount > c.YieldFrame,
                WaitKind.ScaledTime => time.TimeExact + TimeTolerance >= c.ResumeAt,
                WaitKind.UnscaledTime => time.UnscaledTimeExact + TimeTolerance >= c.ResumeAt,
                WaitKind.Until => Test(c, ((WaitUntil)c.Awaited!).Predicate, true),
                WaitKind.While => Test(c, ((WaitWhile)c.Awaited!).Predicate, false),
                WaitKind.Coroutine => ((Coroutine)c.Awaited!).IsDone,
                WaitKind.Operation => ((AsyncOperation)c.Awaited!).IsDone,
                WaitKind.Task => ((Task)c.Awaited!).IsCompleted,
                _ => false,
            },
        };
    }

    /// <summary>A wait predicate is game code: one that throws is logged and ends its coroutine.</summary>
    private bool Test(Coroutine coroutine, Func<bool> predicate, bool resumeWhen)
    {
        try
        {
            return predicate() == resumeWhen;
        }
        catch (Exception e)
        {
            Log.Exception(e, coroutine.Owner);
            Finish(coroutine);
            // False keeps Step from advancing the coroutine just ended.
            return false;
        }
    }

    private void Advance(Coroutine coroutine)
    {
        try
        {
            while (true)
            {
                if (!coroutine.Routine!.MoveNext())
                {
                    // Marked done before the waiter runs, so a waiter that yields this coroutine
                    // again does not block on it.
                    Finish(coroutine);
                    ResumeWaiter(coroutine);
                    return;
                }

                SetWait(coroutine, coroutine.Routine.Current);

                // Waiting for a coroutine that is already over (a nested one that ended in its first step) goes straight on.
                if (coroutine.Wait != WaitKind.Coroutine || !((Coroutine)coroutine.Awaited!).IsDone)
                    return;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, coroutine.Owner);
            Finish(coroutine);
        }
    }

    /// <summary>A coroutine that waits for one that just ended resumes at once, as if the two were one routine.</summary>
    private void ResumeWaiter(Coroutine finished)
    {
        var waiter = finished.Waiter;
        finished.Waiter = null;
        // Skips a waiter that was stopped meanwhile or whose current wait is for something else.
        if (waiter is { IsDone: false, Wait: WaitKind.Coroutine } && waiter.Awaited == finished)
            Advance(waiter);
    }

    private void SetWait(Coroutine c, object? yielded)
    {
        var time = _runtime.Time;
        c.YieldFrame = time.FrameCount;
        c.Awaited = yielded;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.Wait = WaitKind.ScaledTime;
                // The due time is fixed at the yield: 0.5 seconds yielded at 2.0 is due at 2.5.
                c.ResumeAt = time.TimeExact + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                c.Wait = WaitKind.UnscaledTime;
                c.ResumeAt = time.UnscaledTimeExact + w.Seconds;
                break;
            case WaitForFixedUpdate:
                c.Wait = WaitKind.FixedUpdate;
                break;
            case WaitForEndOfFrame:
                c.Wait = WaitKind.EndOfFrame;
                break;
            case WaitUntil:
                c.Wait = WaitKind.Until;
                break;
            case WaitWhile:
                c.Wait = WaitKind.While;
                break;
            case Coroutine awaited:
                c.Wait = WaitKind.Coroutine;
                // There is one waiter slot. A second waiter replaces the first, which then resumes
                // through the IsDone check in IsReady.
                awaited.Waiter = c;
                break;
            case AsyncOperation:
                c.Wait = WaitKind.Operation;
                break;
            case Task:
                c.Wait = WaitKind.Task;
                break;
            case IEnumerator nested when c.Owner is not null:
                c.Wait = WaitKind.Coroutine;
                // Start runs the child's first step. If the child ends there, its Waiter is still
                // null, so the loop in Advance carries the parent on.
                var child = Start(c.Owner, nested);
                // Replaces the yielded enumerator, since Advance and IsReady cast Awaited to
                // Coroutine.
                c.Awaited = child;
                child.Waiter = c;
                break;
            default:
                // Null and unrecognised values wait one frame.
                c.Wait = WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(Coroutine coroutine)
    {
        // A second call must not lower CoroutineCount or raise _finished again.
        if (coroutine.IsDone)
            return;
        coroutine.IsDone = true;
        coroutine.Awaited = null;
        if (coroutine.Owner is not null)
            coroutine.Owner.CoroutineCount--;
        _finished++;
    }

    /// <summary>
    /// Shifts live entries down in place, keeping start order: [A, done, C, done] becomes [A, C],
    /// with write ending at 2 and the last two slots removed.
    /// </summary>
    private void Compact()
    {
        if (_finished == 0)
            return;
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var c = _running[read];
            if (!c.IsDone)
                _running[write++] = c;
        }

        _running.RemoveRange(write, _running.Count - write);
        _finished = 0;
    }
}
