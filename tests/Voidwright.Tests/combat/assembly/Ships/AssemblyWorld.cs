using System.Globalization;
using Orrery.Composition;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.DroneBays;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Combat.Assembly.Ships;

/// <summary>
/// A battle scene with the real ship assembly over a small content database (ship settings with top speed 30 and turn
/// rate 30, a satellite and one whose image leaves its folder, and support-drone build 261 unless left out), a recording AI manager and pilots that only
/// record what kind of ship they were made for.
/// </summary>
internal sealed class AssemblyWorld : IDisposable
{
    public const int SatelliteId = 1;

    /// <param name="withSupportDroneBuild">Whether the content has the starbases' support drone build.</param>
    /// <param name="settings">The factory's settings.</param>
    /// <param name="seed">The battle's seed.</param>
    /// <param name="baseArmor">The ship settings' base armour: the content's ships (the drones among them) have no other.</param>
    public AssemblyWorld(bool withSupportDroneBuild = true, ShipFactory.Settings? settings = null, int seed = 1, float baseArmor = 0f)
    {
        Database = Content(withSupportDroneBuild, baseArmor);
        var bindings = new Bindings(this, settings ?? CombatAssemblyInstaller.BattleSettings);
        Objects = new SpaceObjectWorld(seed, build: scene => scene.Installer(bindings));
        Factory = Objects.World.Resolve<ShipFactory>();
    }

    public SpaceObjectWorld Objects { get; }

    public IDatabase Database { get; }

    public ShipFactory Factory { get; }

    public RecordingAi Ai { get; } = new();

    public RecordingPilots Pilots { get; } = new();

    public Voidwright.DataModel.Satellite Satellite => Database.GetSatellite(new ItemId<Voidwright.DataModel.Satellite>(SatelliteId))!;

    /// <summary>A satellite whose image names a path out of the satellites' folder.</summary>
    public Voidwright.DataModel.Satellite StraySatellite => Database.GetSatellite(new ItemId<Voidwright.DataModel.Satellite>(2))!;

    public T Run<T>(Func<T> action) => Objects.Run(action);

    public void Step(int frames = 1) => Objects.Step(frames);

    public void Dispose() => Objects.Dispose();

    private static Voidwright.GameDatabase.Database Content(bool withSupportDroneBuild, float baseArmor)
    {
        List<string> records =
        [
            PlainStats,
            string.Create(CultureInfo.InvariantCulture, $$"""{"ItemType":100,"MaxVelocity":30,"MaxTurnRate":30,"BaseArmorPoints":{{baseArmor}}}"""),
            Hull(1, "1"),
            """{"ItemType":7,"Id":1,"ModelImage":"satellite_spark","ModelScale":1,"Layout":"1","Barrels":[]}""",
            """{"ItemType":7,"Id":2,"ModelImage":"../Ships/Default","ModelScale":1,"Layout":"1","Barrels":[]}""",
        ];
        if (withSupportDroneBuild)
            records.Add("""{"ItemType":8,"Id":261,"ShipId":1,"Components":[]}""");
        return Load([.. records]);
    }

    /// <summary>Every controller the factory hands the AI.</summary>
    internal sealed class RecordingAi : IAiManager
    {
        public List<InertPilot> Added { get; } = [];

        public void Add(IController item) => Added.Add((InertPilot)item);

        public List<string> Of(IShip ship) => [.. Added.Where(p => p.For == ship).Select(p => p.Kind)];
    }

    /// <summary>Pilots that fly nothing: each names its kind and arguments, and the ship it was made for.</summary>
    internal sealed class RecordingPilots : IPilotFactories
    {
        public List<ILootLocator> Locators { get; } = [];

        public IControllerFactory Computer(int level, bool autopilot) => new Kind($"computer {level}{(autopilot ? " autopilot" : string.Empty)}");

        public IControllerFactory Clone() => new Kind("clone");

        public IControllerFactory Drone(float range, DroneBehaviour behaviour, bool improvedAi) => new Kind($"drone {range} {behaviour}");

        public IControllerFactory Starbase(bool combatMode) => new Kind($"starbase {combatMode}");

        public IControllerFactory TargetDummy(System.Numerics.Vector2 center, float range, bool clockwise) => new Kind($"target dummy {center} {range} {clockwise}");

        public IControllerFactory SupportDrone(ILootLocator lootLocator)
        {
            Locators.Add(lootLocator);
            return new Kind("support drone");
        }
    }

    internal sealed record Kind(string Name) : IControllerFactory
    {
        public IController Create(IShip ship) => new InertPilot(Name, ship);
    }

    internal sealed record InertPilot(string Kind, IShip For) : IController
    {
        public bool IsAlive => false;

        public AiShip Ship => AiShip.None;

        public void Update(FrameData frameData)
        {
        }
    }

    private sealed class Bindings(AssemblyWorld world, ShipFactory.Settings settings) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IDatabase>().FromInstance(world.Database);
            Container.Bind<IAiManager>().FromInstance(world.Ai);
            Container.Bind<IPilotFactories>().FromInstance(world.Pilots);
            CombatAssemblyInstaller.Install(Container, settings, bindPilots: false);
        }
    }
}
