namespace Voidwright.Galaxy;

/// <summary>When a battle's loot or experience goes to the player.</summary>
public enum RewardMode
{
    Never = 0,
    Always = 1,

    /// <summary>Only when the battle was won.</summary>
    AllEnemiesKilled = 2,
}
