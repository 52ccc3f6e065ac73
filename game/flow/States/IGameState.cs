using Voidwright.Shell.Scenes;

namespace Voidwright.Flow.States;

/// <summary>One mode of the game, kept on the state machine's stack. Main thread only.</summary>
public interface IGameState
{
    /// <summary>Setting it moves the state to that condition and runs the matching hook.</summary>
    /// <exception cref="ArgumentException">A change the state cannot make (from not loaded straight to suspended).</exception>
    GameStateCondition Condition { get; set; }

    StateType Type { get; }

    /// <summary>The scenes this state needs loaded, in the order they should start loading.</summary>
    IEnumerable<GameScene> RequiredScenes { get; }

    /// <summary>Per-frame work; called on the top state only, with the scaled frame time in seconds.</summary>
    void Update(float elapsedTime);
}
