namespace Voidwright.Player.Economy;

/// <summary>The three steps of a daily-event boss; there is no 0.</summary>
public enum BossDifficulty
{
    Easy = 1,
    Normal = 2,
    Hard = 3,
}
