/*
 * Runs a boss fight against a single ship whose reference is the whole state: Create sets it,
 * Vanish clears it, and State is derived from it through the base class. Difficulty picks the ship
 * build and the chance of a blueprint, and Seed drives the loot.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Economy;
using Voidwright.Player.Products;

namespace Voidwright.Galaxy.Special;

/// <summary>One giant worm ship, won when it falls; the harder ones are likelier to carry the blueprint of hull 103.</summary>
public sealed class Wormship : BossManagerBase, IBossManager
{
    private const int BlueprintShipId = 103;
    private const int AiLevel = 100;

    private IUnit? _ship;

    public Wormship(IDatabase database, int seed, int level, BossDifficulty difficulty)
        : base(database, seed, level, difficulty)
    {
    }

    public int Id => 3;

    public string EventName => "$WormshipEvent";

    public DailyBossState State => TargetState(_ship);

    public IUnit? FocusedShip => _ship;

    public void Create(Vector2 location, IBattleUnitFactory factory, LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        // Removes an earlier ship before its reference is overwritten, after which Vanish could no
        // longer reach it.
        Vanish();
        var spec = Specification(Difficulty.ToValue(242, 244, 245));
        _ship = factory.CreateEnemyShip(spec, location, RotationHelpers.Angle(-location), AiLevel);
        factory.AttachLoot(_ship, CreateLoot(lootGenerator));
    }

    public void Vanish()
    {
        _ship?.Vanish();
        _ship = null;
    }

    /// <summary>The blueprint first when the difficulty's chance allows and the player lacks the hull, then the boss loot.</summary>
    public IEnumerable<IProduct> CreateLoot(LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(lootGenerator);
        // The reward chance and the boss loot share this generator in that order, so a draw added
        // before the loot changes what a given seed yields.
        var random = new SeededRandom(Seed);
        // The blueprint is looked up only once the chance has passed; if either test fails, the
        // boss loot still follows.
        if (Difficulty.HasSpecialReward(random, 5, 20, 100)
            && lootGenerator.TryGetShipBlueprint(new ItemId<DataModel.Ship>(BlueprintShipId), out var blueprint))
        {
            yield return blueprint;
        }

        foreach (var product in lootGenerator.GetDailyBossDefaultLoot(random, Level, Difficulty))
            yield return product;
    }
}
