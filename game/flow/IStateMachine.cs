using Voidwright.Flow.States;

namespace Voidwright.Flow;

/// <summary>
/// The stack of game states. Every change returns at once; the new top state becomes active when its scenes are loaded,
/// which may already happen inside the call. Main thread only.
/// </summary>
public interface IStateMachine
{
    /// <summary>The type of the top state; <see cref="StateType.Undefined"/> when the stack is empty.</summary>
    StateType ActiveState { get; }

    /// <summary>Unloads the top state (if any) and pushes <paramref name="state"/> in its place.</summary>
    /// <exception cref="BadGameStateException">Scenes of an earlier change are still loading; nothing changes.</exception>
    void LoadState(IGameState state);

    /// <summary>Suspends the top state (if any) and pushes <paramref name="state"/> on it.</summary>
    /// <exception cref="BadGameStateException">Scenes of an earlier change are still loading; nothing changes.</exception>
    void LoadStateAdditive(IGameState state);

    /// <summary>Unloads the top state; the one below becomes active again. Emptying the stack quits the application.</summary>
    /// <exception cref="BadGameStateException">Scenes of an earlier change are still loading; nothing changes.</exception>
    /// <exception cref="InvalidOperationException">The stack is empty.</exception>
    void UnloadActiveState();
}
