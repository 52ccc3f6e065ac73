namespace Voidwright.Galaxy;

/// <summary>The mission on the star the player stands on, as the screens that show it and the star map's state read it.</summary>
public interface ILevelSelection
{
    /// <summary>The level of the current star (an empty level where there is none), kept until the player moves.</summary>
    ILevel SelectedLevel { get; }
}
