/*
 * Stages a rescue fight: Create places an allied merchant and a seeded group of pirates farther
 * out on the same ray from the origin, and State then judges the battle from those units alone.
 * The merchant reference doubles as the marker that a fight exists, so State is undefined before
 * Create and again after Vanish. Seed drives the choice of pirates, their scatter and the loot
 * attached to the group.
 */
using System.ComponentModel;
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Foundation.Maths;
using Voidwright.Foundation.Randomness;
using Voidwright.Foundation.Sequences;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Economy;
using Voidwright.Player.Products;

namespace Voidwright.Galaxy.Special;

/// <summary>A merchant ship attacked by pirates: won when every pirate falls with the merchant alive, lost with the merchant.</summary>
public sealed class ShipInTrouble : BossManagerBase, IBossManager
{
    private const int MerchantShipBuildId = 217;
    private const float MerchantPower = 10f;
    private const float MerchantRange = 15f;
    private const float PirateDistance = 100f;
    private const float PirateScatter = 10f;
    private const int PirateAiLevel = 100;

    private readonly List<IUnit> _pirates = [];
    private IUnit? _merchant;

    public ShipInTrouble(IDatabase database, int seed, int level, BossDifficulty difficulty)
        : base(database, seed, level, difficulty)
    {
    }

    public int Id => 2;

    public string EventName => "$ShipInTroubleEvent";

    public DailyBossState State
    {
        get
        {
            // The merchant is judged before the pirates, so a battle in which both sides fall
            // counts as lost. With the merchant alive, an empty pirate list reads as completed,
            // since Any finds nothing active.
            if (_merchant == null)
                return DailyBossState.Undefined;
            if (IsGone(_merchant))
                return DailyBossState.Failed;
            return _pirates.Any(p => p.State == UnitState.Active) ? DailyBossState.InProgress : DailyBossState.Completed;
        }
    }

    public IUnit? FocusedShip => null;

    public IUnit? Merchant => _merchant;

    public IReadOnlyList<IUnit> Pirates => _pirates;

    public void Create(Vector2 location, IBattleUnitFactory factory, LootGenerator lootGenerator)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(lootGenerator);
        // Clears a previous encounter first, or its pirates would stay in the list and count in
        // State.
        Vanish();
        _merchant = factory.CreateTargetDummyShip(
            Specification(MerchantShipBuildId, MerchantPower), location, MerchantRange, true, UnitSide.Ally, location, 0f);

        var random = new SeededRandom(Seed);
        var rotation = RotationHelpers.Angle(-location);
        // Normalizing a zero vector gives NaN, so a merchant at the origin gets no outward push.
        // For (30, 40) outward is (0.6, 0.8), and draws of 0.5 and 0.2 put a pirate at (30 + 60 +
        // 5, 40 + 80 + 2) = (95, 122).
        var outward = location == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(location);
        // Lazy: the draws choosing each pirate follow the previous pirate's position draws.
        foreach (var build in GetEnemies(random))
        {
            var x = random.NextFloat() * PirateScatter;
            var y = random.NextFloat() * PirateScatter;
            var position = location + (outward * PirateDistance) + new Vector2(x, y);
            _pirates.Add(factory.CreateEnemyShip(Specification(build), position, rotation, PirateAiLevel));
        }

        if (_pirates.Count > 0)
            factory.AttachGroupLoot(_pirates, CreateLoot(lootGenerator));
    }

    public void Vanish()
    {
        _merchant?.Vanish();
        _merchant = null;
        foreach (var pirate in _pirates)
            pirate.Vanish();
        _pirates.Clear();
    }

    /// <exception cref="InvalidEnumArgumentException">A difficulty other than the three.</exception>
    private IEnumerable<ShipBuild> GetEnemies(SeededRandom random)
    {
        // The cast in the first arm gives the tuple its type; the bare lists of the other arms
        // convert to it.
        var (sizes, difficultyClass, count) = Difficulty switch
        {
            BossDifficulty.Easy => ((SizeClass[])[SizeClass.Frigate], DifficultyClass.Class1, 5),
            BossDifficulty.Normal => ([SizeClass.Destroyer, SizeClass.Cruiser], DifficultyClass.Class1, 7),
            BossDifficulty.Hard => ([SizeClass.Cruiser, SizeClass.Battleship], DifficultyClass.Class2, 10),
            _ => throw new InvalidEnumArgumentException(nameof(Difficulty), (int)Difficulty, typeof(BossDifficulty)),
        };
        return Database.ShipBuildList.CommonShips()
            .Where(b => sizes.Contains(b.Ship!.SizeClass) && b.DifficultyClass == difficultyClass)
            .RandomUniqueElements(count, random);
    }

    /// <summary>
    /// A fresh generator from Seed keeps the loot independent of how many draws the pirates used.
    /// </summary>
    private IEnumerable<IProduct> CreateLoot(LootGenerator lootGenerator) =>
        lootGenerator.GetDailyBossDefaultLoot(new SeededRandom(Seed), Level, Difficulty);
}
