namespace Voidwright.Galaxy;

/// <summary>The kind of a level, which decides the game state its battle runs in.</summary>
public enum LevelType
{
    Empty = 0,
    Common = 1,
    Duel = 2,
    Survival = 3,
    DailyEvent = 4,
    Exploration = 5,
    Multiplayer = 6,
    Infected = 7,
}
