namespace Voidwright.Galaxy;

public static class LevelTypeExtensions
{
    /// <summary>Whether levels of the type stand on a star of the map: all but the arena's.</summary>
    public static bool IsStarMapLevel(this LevelType type) => type != LevelType.Multiplayer;
}
