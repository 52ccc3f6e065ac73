using System.Collections;
using Orrery;
using Orrery.Coroutines;
using Voidwright.Shell.Routines;

namespace Voidwright.Shell;

/// <summary>
/// Runs engine routines for services and the calls they queue for the next frame: first every one-text call, then
/// every two-text call, each in queue order, and calls queued meanwhile in the same pass. A call that throws is logged
/// and ends the pass; what is still queued runs a frame later. A component on an object of the project context.
/// </summary>
public sealed class RoutineRunner : Behaviour, IRoutineRunner
{
    private readonly Queue<ActionWithParam<string>> _stringActions = new();
    private readonly Queue<ActionWithParam<string, string>> _doubleStringActions = new();

    public Coroutine StartRoutine(IEnumerator routine) => StartCoroutine(routine);

    public void StartActionOnNextUpdate(Action<string> action, string param)
    {
        ArgumentNullException.ThrowIfNull(action);
        _stringActions.Enqueue(new ActionWithParam<string>(action, param));
    }

    public void StartActionOnNextUpdate(Action<string, string> action, string param1, string param2)
    {
        ArgumentNullException.ThrowIfNull(action);
        _doubleStringActions.Enqueue(new ActionWithParam<string, string>(action, param1, param2));
    }

    protected override void Update()
    {
        try
        {
            while (_stringActions.TryDequeue(out var action))
                action.Invoke();
            while (_doubleStringActions.TryDequeue(out var action))
                action.Invoke();
        }
        catch (Exception e) // a failing call must not drop the ones queued after it: they wait for the next frame
        {
            Log.Exception(e);
        }
    }
}
