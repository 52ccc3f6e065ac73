/*
 * Tells what a suspended coroutine waits for; SetWait chooses, IsReady tests.
 */
namespace Orrery.Coroutines;

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    Until,
    While,
    Coroutine,
    Operation,
    Task,
    FixedUpdate,
    EndOfFrame,
}
