using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>An enemy fleet that quests send against the player.</summary>
public sealed class Fleet : IContentRecord<Fleet, FleetSerializable>
{
    public readonly ItemId<Fleet> Id;

    private Fleet(FleetSerializable item, Database.Loader loader)
    {
        Id = new ItemId<Fleet>(item.Id);
        loader.AddFleet(item.Id, this);
        Factions = RequiredFactions.Create(item.Factions, loader);
        LevelBonus = Math.Clamp(item.LevelBonus, -10000, 10000);
        CombatTimeLimit = Math.Clamp(item.CombatTimeLimit, 0, 999);
        NoRandomShips = item.NoRandomShips;
        LootCondition = item.LootCondition;
        ExpCondition = item.ExpCondition;
        SpecificShips = new ImmutableCollection<ShipBuild>(
            item.SpecificShips.Select(id => loader.GetShipBuild(new ItemId<ShipBuild>(id), true)!));
    }

    public static Fleet? DefaultValue => null;

    /// <summary>The factions the fleet's random ships come from.</summary>
    public RequiredFactions Factions { get; }

    public int LevelBonus { get; }

    public bool NoRandomShips { get; }

    /// <summary>The battle's time limit.</summary>
    public int CombatTimeLimit { get; }

    public RewardCondition LootCondition { get; }

    public RewardCondition ExpCondition { get; }

    /// <summary>The builds the fleet always brings, in content order.</summary>
    public ImmutableCollection<ShipBuild> SpecificShips { get; }

    public static Fleet Create(FleetSerializable item, Database.Loader loader) => new(item, loader);
}
