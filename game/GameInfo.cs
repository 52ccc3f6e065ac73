namespace Voidwright;

/// <summary>Names the game uses for its window, its user-data folder and its logs.</summary>
public static class GameInfo
{
    public const string Name = "Voidwright";
}
