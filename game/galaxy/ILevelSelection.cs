namespace Voidwright.Galaxy;

/// <summary>The mission chosen for the next battle, as the game states and screens read it. Main thread only.</summary>
public interface ILevelSelection
{
    /// <summary>The level of the star the player stands on.</summary>
    ILevel SelectedLevel { get; }
}
