
namespace Voidwright.Flow.States;

/// <summary>Where one game state object is in its stay on the stack.</summary>
public enum GameStateCondition
{
    /// <summary>Not yet activated, or removed from the stack.</summary>
    NotLoaded = 0,

    /// <summary>On top of the stack with its scenes loaded; the only state that acts.</summary>
    Active = 1,

    /// <summary>Below the top of the stack, its scenes kept loaded.</summary>
    Suspended = 2,
}
