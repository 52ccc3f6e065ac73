/*
 * Tests the builders that turn a seed and a level into a starbase or an enemy ship with loot. The
 * starbase tests load StarbaseCore, with or without StarbaseParts, into a GalaxyHost, and the
 * enemy tests load the shared mission content. The Starbase and EnemyShip helpers then pass the
 * host's database and loot generator to a fresh builder. Some tests inspect the ship a builder
 * creates, while others let it build into a RecordingUnitFactory and read back the recorded units
 * and loot. Results hang on the seed, so tests either sweep a range of seeds or repeat one to show
 * that it gives the same result.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Foundation.Randomness;
using Voidwright.Galaxy.Exploration;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Tests.Galaxy.Special;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Galaxy.Exploration;

public sealed class ExplorationBuilderTests
{
    // Components of the starbase content: one of each kind the recipe asks for, and the ones it must leave out.
    private const int Shield = 100;
    private const int Recharge = 101;
    private const int Resistance = 102;
    private const int Armor = 103;
    private const int HighArmor = 104;          // above the component level
    private const int Weapon = 105;
    /// <summary>
    /// Differs from Weapon in its layout alone, three cells against four, so its absence from a
    /// ship shows that the cell count rules it out.
    /// </summary>
    private const int ThreeCellWeapon = 106;
    private const int HighWeapon = 107;         // above the component level
    private const int AuraWeapon = 108;         // of the older ammunition, an aura
    /// <summary>
    /// May be drawn beside Weapon: its ammunition is of the same older item type as AuraWeapon's
    /// but lacks the aura class.
    /// </summary>
    private const int OlderWeapon = 109;        // of the older ammunition, not an aura
    private const int DroneBay = 110;
    private const int DronePart = 111;
    /// <summary>
    /// Shares its stats with Shield and differs by an availability of 0, so finding it on a ship
    /// would mean that availability was ignored.
    /// </summary>
    private const int UnavailableShield = 112;

    /// <summary>
    /// Sets the limit the content is cut to: Armor at level 15 sits exactly on it and must be
    /// taken, while HighArmor and HighWeapon at 16 are one above and must not.
    /// </summary>
    private static readonly LevelId Level = new(3, 0);   // component level 15

    /// <summary>
    /// Holds the hull with its three barrels, the reactor, fuel cells, drone factory and weapons,
    /// and can be loaded alone. Hull 2 and build 1 at the end are the drone that DroneBay in
    /// StarbaseParts refers to, so the parts need this list beside them.
    /// </summary>
    private static readonly string[] StarbaseCore =
    [
        PlainStats,
        """{"ItemType":3,"Id":1}""",
        """{"ItemType":25,"Id":1,"Body":{"EnergyCost":5}}""",
        """{"ItemType":4,"Id":2,"Damage":10}""",
        """{"ItemType":4,"Id":3,"Damage":10,"AmmunitionClass":2}""",
        Component(RandomStarbaseBuilder.LargeNuclearReactorId, "1", """ "Availability":1 """),
        Component(RandomStarbaseBuilder.LargeFuelCellsId, "1", """ "Availability":1 """),
        Component(RandomStarbaseBuilder.SmallDroneFactoryId, "1", """ "Availability":1 """),
        Component(Weapon, "1111", """ "Availability":1,"WeaponId":1,"AmmunitionId":1 """),
        Component(ThreeCellWeapon, "111", """ "Availability":1,"WeaponId":1,"AmmunitionId":1 """),
        Component(HighWeapon, "1111", """ "Availability":1,"WeaponId":1,"AmmunitionId":1,"Level":16 """),
        Component(AuraWeapon, "1111", """ "Availability":1,"WeaponId":1,"AmmunitionId":3 """),
        Component(OlderWeapon, "1111", """ "Availability":2,"WeaponId":1,"AmmunitionId":2 """),
        Hull(RandomStarbaseBuilder.StarbaseId, "1111111111111111", """ "ShipCategory":4,"SizeClass":4,"Barrels":[{},{},{}] """),
        Hull(2, "1", """ "ShipCategory":6 """),
        """{"ItemType":8,"Id":1,"ShipId":2,"Components":[]}""",
    ];

    /// <summary>
    /// The last argument of a component is the id of the stats above it, which is what makes it a
    /// shield, a recharger, a resistance or armor. DronePart has no such stats and is marked by its
    /// display category.
    /// </summary>
    private static readonly string[] StarbaseParts =
    [
        Stats(2, """ "ShieldPoints":5 """),
        Stats(3, """ "ShieldRechargeRate":2 """),
        Stats(4, """ "KineticResistance":1 """),
        Stats(5, """ "ArmorPoints":10 """),
        """{"ItemType":5,"Id":1}""",
        Component(Shield, "1", """ "Availability":1 """, 2),
        Component(Recharge, "1", """ "Availability":4 """, 3),
        Component(Resistance, "1", """ "Availability":1 """, 4),
        Component(Armor, "1", """ "Availability":1,"Level":15 """, 5),
        Component(HighArmor, "1", """ "Availability":1,"Level":16 """, 5),
        Component(DroneBay, "1", """ "Availability":1,"DroneBayId":1,"DroneId":1 """),
        Component(DronePart, "1", """ "Availability":1,"DisplayCategory":5 """),
        Component(UnavailableShield, "1", """ "Availability":0 """, 2),
    ];

    /// <summary>
    /// Sweeps seeds -10 to 29, negative ones included, because a single seed shows just one of the
    /// two defence branches and one draw of each ranged count.
    /// </summary>
    [Fact]
    public void AStarbaseAlwaysFollowsTheRecipeAndTakesEitherShieldsOrResistances()
    {
        using var galaxy = new GalaxyHost(Load([.. StarbaseCore, .. StarbaseParts]));
        var branches = new HashSet<bool>();
        foreach (var seed in Enumerable.Range(-10, 40))
        {
            var components = Starbase(galaxy, seed).CreateShip(new SeededRandom(seed)).Components.ToList();
            // Counts by component id, so a kind that is absent gives 0 and the same helper serves
            // the checks for forbidden components.
            int Count(int id) => components.Count(c => c.Info.Data.Id.Value == id);

            Assert.InRange(Count(RandomStarbaseBuilder.LargeNuclearReactorId), 8, 10);
            Assert.InRange(Count(RandomStarbaseBuilder.LargeFuelCellsId), 6, 8);
            Assert.Equal(1, Count(RandomStarbaseBuilder.SmallDroneFactoryId));
            // Ten shields mark the shield branch. Any other number, say 9, is read as the
            // resistance branch and then fails the next check, which wants 0 shields there, so a
            // partial or mixed set can't pass.
            var shields = Count(Shield) == 10;
            branches.Add(shields);
            Assert.Equal(shields ? (10, 5, 0) : (0, 0, 10), (Count(Shield), Count(Recharge), Count(Resistance)));
            Assert.Equal(10, Count(Armor));
            Assert.InRange(Count(DroneBay), 3, 6);
            Assert.InRange(Count(DronePart), 3, 5);
            // Each of these breaks one rule: level, cell count, level again, aura ammunition,
            // availability. A failure therefore points to the rule that was dropped.
            Assert.All([HighArmor, ThreeCellWeapon, HighWeapon, AuraWeapon, UnavailableShield], id => Assert.Equal(0, Count(id)));

            // Components outside a barrel carry a negative barrel id. The sequence 0, 1, 2 proves
            // one weapon for each barrel of the hull, added in barrel order.
            var weapons = components.Where(c => c.BarrelId >= 0).ToList();
            Assert.Equal([0, 1, 2], weapons.Select(c => c.BarrelId));
            Assert.All(weapons, c => Assert.Contains(c.Info.Data.Id.Value, new[] { Weapon, OlderWeapon }));
            // The components come as a bare list, with zero position, key binding and behaviour,
            // unlocked and unmodified, so a step that starts placing or modifying them would show
            // here.
            Assert.All(components, c => Assert.Equal((0, 0, 0, 0, false, false), (c.X, c.Y, c.KeyBinding, c.Behaviour, c.Locked, c.Info.HasModification)));
            // The local Order gives each component its rank in the recipe, and the second call
            // sorts those ranks. The two agree only if the kinds were added in recipe order, for
            // example 0, 0, 1, 2 but not 0, 1, 0, 2.
            Assert.Equal(Order(components), Order(components).Order());
        }

        // False sorts before true, so this passes only when the sweep met both branches. Without
        // it a builder stuck on shields would satisfy the loop.
        Assert.Equal([false, true], branches.Order());
    }

    [Fact]
    public void KindsTheContentLacksAddNothing()
    {
        // Leaves out StarbaseParts, so there is no shield, recharger, resistance, armor, drone bay
        // or drone part to pick, and the builder must skip those kinds instead of failing.
        using var galaxy = new GalaxyHost(Load(StarbaseCore));

        var components = Starbase(galaxy, 4).CreateShip(new SeededRandom(4)).Components.ToList();

        // The first argument is the allowed superset. Either weapon may be missing, since the draw
        // for three barrels can settle on one kind.
        Assert.Subset(
            new HashSet<int> { RandomStarbaseBuilder.LargeNuclearReactorId, RandomStarbaseBuilder.LargeFuelCellsId, RandomStarbaseBuilder.SmallDroneFactoryId, Weapon, OlderWeapon },
            components.Select(c => c.Info.Data.Id.Value).ToHashSet());
        Assert.Equal(3, components.Count(c => c.BarrelId >= 0));
        Assert.Single(components, c => c.Info.Data.Id.Value == RandomStarbaseBuilder.SmallDroneFactoryId);
    }

    [Fact]
    public void AStarbaseIsBuiltAlikeEveryTimeAtTheStarsPowerAndDropsItsLoot()
    {
        using var galaxy = new GalaxyHost(Load([.. StarbaseCore, .. StarbaseParts]));
        var level = new LevelId(30, 0);
        var builder = new RandomStarbaseBuilder(galaxy.Resolve<IDatabase>(), galaxy.Resolve<LootGenerator>(), level, 77);
        var factory = new RecordingUnitFactory();

        var first = builder.Build(factory, new Vector2(5, 6), 30);
        // Builds again from the same builder, not a new one, so random state carried over from the
        // first call would make the two ships differ.
        builder.Build(factory, new Vector2(5, 6), 30);

        Assert.Equal(["starbase", "starbase"], factory.Units.Select(u => u.Kind));
        Assert.Equal(UnitSide.Enemy, first.Type.Side);
        // Ties the first loot record to the very unit that Build returned, by reference.
        Assert.Same(first, Assert.Single(factory.Loot[0].Units));
        Assert.Equal(2, factory.Loot.Count);
        Assert.Equal(
            factory.Units[0].Spec!.Stats.ArmorPoints, factory.Units[1].Spec!.Stats.ArmorPoints);

        // Starts from the builder's own seed and hands one generator to CreateShip and then to
        // CreateBuilder. The second call goes on from where the first left the sequence, so keep
        // this order.
        var random = new SeededRandom(77);
        var ship = builder.CreateShip(random);
        var shipBuilder = builder.CreateBuilder(ship, random);
        // Compares to five decimal places, as the power is a computed floating-point value. The
        // colour parts below are exact in binary and need no tolerance.
        Assert.Equal(level.ToEnemyPower(), shipBuilder.Bonuses.ArmorPointsMultiplier.Value, 5);
        Assert.Equal(level.ToEnemyPower(), shipBuilder.Bonuses.DamageMultiplier.Value, 5);
        Assert.Equal((0.75f, 0.5f, 0.25f), (shipBuilder.ShipColor.Color.R, shipBuilder.ShipColor.Color.G, shipBuilder.ShipColor.Color.B));
        Assert.Equal(0.5f, shipBuilder.TurretColor.Color.R);
        Assert.IsType<EnemyComponentConverter>(shipBuilder.Converter);
    }

    /// <summary>
    /// The rows cover zero and negative seeds because a remainder keeps its sign in C#: -3 % 3 is
    /// 0, but -1 % 3 is -1, so a test for zero works where a test for a positive remainder would
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-3, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    [InlineData(2, false)]
    public void EnemyShipsCarryLootWhenTheSeedIsAMultipleOfThreeAndDronesNever(int seed, bool loot)
    {
        using var galaxy = new GalaxyHost(MissionContent.Load());
        var factory = new RecordingUnitFactory();

        EnemyShip(galaxy, MissionContent.Builds.Frigate, 10, seed).Build(factory, Vector2.Zero, 0);
        // Uses the same seed as the frigate, so where the seed grants loot the drone's lack of it
        // comes from its being a drone.
        EnemyShip(galaxy, MissionContent.Builds.Drone, 10, seed).Build(factory, Vector2.Zero, 0);

        Assert.Equal(["enemy", "enemy"], factory.Units.Select(u => u.Kind));
        // The frigate is built first and is therefore unit 0. Flattening the records means a loot
        // entry for the drone would appear as a second unit and fail.
        Assert.Equal(loot ? [factory.Units[0].Unit] : [], factory.Loot.SelectMany(l => l.Units));
    }

    [Theory]
    [InlineData(MissionContent.Builds.Frigate, 4, false)]   // a default-class level
    [InlineData(MissionContent.Builds.Drone, 10, false)]
    [InlineData(MissionContent.Builds.Frigate, 10, true)]
    public void SatellitesEscortNonDroneShipsFromTheClassOneLevelsOn(int build, int level, bool escorted)
    {
        using var galaxy = new GalaxyHost(MissionContent.Load());

        // Satellites are drawn by seed, so one ship proves little. Twenty seeds must give at least
        // one escort where escorts are allowed and none at all where they are not.
        var ships = Enumerable.Range(0, 20).Select(seed => EnemyShip(galaxy, build, level, seed).CreateShip()).ToList();

        Assert.Equal(escorted, ships.Any(s => s.FirstSatellite != null || s.SecondSatellite != null));
        // List index and seed coincide, so ships[7] is the ship of seed 7. A missing satellite
        // compares as null with null, which counts as equal.
        var again = EnemyShip(galaxy, build, level, 7).CreateShip();
        Assert.Equal(ships[7].FirstSatellite?.Information.Id, again.FirstSatellite?.Information.Id);
        Assert.Equal(ships[7].SecondSatellite?.Information.Id, again.SecondSatellite?.Information.Id);
    }

    /// <summary>
    /// Level is fixed at the one the content is tuned to. A test that needs another level has to
    /// construct the builder itself.
    /// </summary>
    private static RandomStarbaseBuilder Starbase(GalaxyHost galaxy, int seed) =>
        new(galaxy.Resolve<IDatabase>(), galaxy.Resolve<LootGenerator>(), Level, seed);

    private static EnemyShipBuilder EnemyShip(GalaxyHost galaxy, int build, int level, int seed) =>
        new(new ItemId<ShipBuild>(build), galaxy.Resolve<IDatabase>(), galaxy.Resolve<LootGenerator>(), new LevelId(level, 0), seed);

    /// <summary>The place of each component's kind in the recipe.</summary>
    private static List<int> Order(List<IntegratedComponent> components) => components.Select(c => c.Info.Data.Id.Value switch
    {
        RandomStarbaseBuilder.LargeNuclearReactorId => 0,
        RandomStarbaseBuilder.LargeFuelCellsId => 1,
        Shield or Resistance => 2,
        Recharge => 3,
        Armor => 4,
        Weapon or OlderWeapon => 5,
        DroneBay => 6,
        RandomStarbaseBuilder.SmallDroneFactoryId => 7,
        _ => 8,
    }).ToList();
}
