using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: an enemy fleet of a quest.</summary>
public class FleetSerializable : SerializableItem
{
    public FactionFilterSerializable Factions = new();
    public int LevelBonus;
    public bool NoRandomShips;
    public int CombatTimeLimit;
    public RewardCondition LootCondition;
    public RewardCondition ExpCondition;
    public int[] SpecificShips = [];
}
