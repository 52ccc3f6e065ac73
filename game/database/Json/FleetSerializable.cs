using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: an enemy fleet of a quest. Loaded and linked only: nothing in play reads it.</summary>
public class FleetSerializable : SerializableItem
{
    /// <summary>Factions the fleet's random ships may come from.</summary>
    public FactionFilterSerializable Factions = new();

    /// <summary>Level bonus of the fleet's ships, −10000 to 10000.</summary>
    public int LevelBonus;

    /// <summary>The fleet is to have only its <see cref="SpecificShips"/>.</summary>
    public bool NoRandomShips;

    /// <summary>Time limit of the fleet's fight, 0–999.</summary>
    public int CombatTimeLimit;

    /// <summary>Whether beating the fleet gives loot: 0 by default, 1 always, 2 never.</summary>
    public RewardCondition LootCondition;

    /// <summary>Whether beating the fleet gives experience: 0 by default, 1 always, 2 never.</summary>
    public RewardCondition ExpCondition;

    /// <summary>Ids of the ship builds the fleet always has; each must exist.</summary>
    public int[] SpecificShips = [];
}
