/*
 * Sets up the carrier side of the drone bay tests. Each fixture has its own carrier, energy pool,
 * platform and recording factory, while the settings and the drone build are static and shared. A
 * test describes a bay with Data, constructs it on Platform, Carrier and Factory, then passes it
 * to Step. A launch shows up as a new entry in Factory.Made, and changing the State of the drone
 * kept there is how a test loses or returns it.
 */
using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.HitPoints;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Combat.Simulation.Fakes;
using static Voidwright.Tests.Constructor.ShipContent;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using ShipUnit = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Tests.Combat.Simulation.DroneBays;

/// <summary>
/// A carrier (a fake ship with an energy pool) with a real fixed drone platform, a drone build, and a ship factory
/// that records the drones it is asked for and hands out fake drones.
/// </summary>
internal sealed class BayFixture
{
    public static readonly ShipSettings Settings = ShipSettings.Create(
        new ShipSettingsSerializable { BaseArmorPoints = 100, BaseEnergyPoints = 50, BaseEnergyRechargeRate = 10, MaxVelocity = 5, MaxTurnRate = 5 }, null);

    /// <summary>
    /// Loaded from just enough content to resolve build 1, with an empty component list. The ids in
    /// the JSON, the hull and the lookup must agree, or GetShipBuild has nothing to find.
    /// </summary>
    public static readonly ShipBuild DroneBuild = Load(
        PlainStats,
        Hull(1, "1"),
        """{"ItemType":8,"Id":1,"ShipId":1,"Components":[]}""").GetShipBuild(new ItemId<ShipBuild>(1))!;

    public BayFixture(float platformCooldown = 1f, float energy = 100f)
    {
        // One Energy object goes to both the carrier's stats and the property, so a test reads the
        // very pool that launches draw on.
        Carrier.FakeStats.Energy = Energy = new Energy(energy, 0f, 0f);
        Platform = new FixedPlatform(Carrier, new FakeBody(new Vector2(0.5f, 0f)), platformCooldown, null);
    }

    public FakeShip Carrier { get; } = new(side: UnitSide.Player, name: "carrier");

    public Energy Energy { get; }

    public FixedPlatform Platform { get; }

    public Drones Factory { get; } = new();

    /// <summary>
    /// With the defaults a launch costs 5, so a fixture's 100 energy pays for twenty. The range of
    /// 7 is a marker that tests look for in Made.
    /// </summary>
    public static IDroneBayData Data(int capacity, float energyConsumption = 5f, float speed = 1f) =>
        new BayData(new DroneBayStats { Capacity = capacity, EnergyConsumption = energyConsumption, Range = 7f, SpeedMultiplier = speed, DefenseMultiplier = 1f, DamageMultiplier = 1f });

    /// <summary>Steps the platform, then the systems, as the ship's systems do.</summary>
    public void Step(float elapsed, params Voidwright.Combat.Simulation.Systems.ISystem[] systems)
    {
        // The platform goes first so that a cooldown running out in this step is already over when
        // a bay asks; the other way round, a launch would slip by one step.
        Platform.UpdatePhysics(elapsed);
        foreach (var system in systems)
            system.UpdatePhysics(elapsed);
    }

    private sealed record BayData(DroneBayStats DroneBay) : IDroneBayData
    {
        public ShipBuild Drone => DroneBuild;

        public int KeyBinding => 1;

        public DroneBehaviour Behaviour => DroneBehaviour.Defensive;
    }

    /// <summary>Hands out fake drones, keeping each with what it was built from.</summary>
    internal sealed class Drones : IShipFactory
    {
        public FakeScene FakeScene { get; } = new();

        public IScene Scene => FakeScene;

        /// <summary>
        /// In launch order, so an index picks a particular drone. Pilots is null for drones from
        /// CreateDrone and set for support drones.
        /// </summary>
        public List<(FakeShip Drone, IShipSpecification Spec, float Range, Vector2 Position, IControllerFactory? Pilots)> Made { get; } = [];

        public ShipUnit CreateClone(IShipSpecification specification, Vector2 position, float rotation, CombatShip motherShip) =>
            throw new NotSupportedException();

        public CombatShip CreateDrone(IShipSpecification specification, CombatShip motherShip, float range, Vector2 position, float rotation, DroneBehaviour behaviour, bool improvedAi) =>
            Keep(specification, range, position, null);

        /// <summary>
        /// This call carries no range, so 0 is recorded in its place.
        /// </summary>
        public CombatShip CreateSupportDrone(IShipSpecification specification, CombatShip motherShip, Vector2 position, float rotation, IControllerFactory controllerFactory) =>
            Keep(specification, 0f, position, controllerFactory);

        private FakeShip Keep(IShipSpecification specification, float range, Vector2 position, IControllerFactory? pilots)
        {
            // The count is read before the entry is added, so the name matches the index: Made[0]
            // is "drone 0".
            var drone = new FakeShip(UnitClass.Drone, UnitSide.Player, position, name: $"drone {Made.Count}");
            Made.Add((drone, specification, range, position, pilots));
            return drone;
        }
    }
}
