/*
 * Names the points of a frame at which EngineRuntime steps coroutines.
 */
namespace Orrery.Coroutines;

internal enum CoroutinePhase
{
    Update,
    Fixed,
    EndOfFrame,
}
