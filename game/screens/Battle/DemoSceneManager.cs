using System.Numerics;
using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Timing;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Pilots;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Messaging;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The endless battle behind the main menu: an allied starbase at the centre, a camera unit framing the action, and
/// every <see cref="ShipSpawnTime"/> seconds (the first after half of that) a computer ship of a random common build
/// that joins the side with fewer ships, enemies on a tie. A lost starbase is rebuilt <see cref="ShipSpawnTime"/>
/// seconds later: the arrivals fight over it, and without it the fight drifts out of the camera's view. Builds and
/// headings come from the world's random source. It has no player, no end and no windows. Main thread only.
/// </summary>
public sealed class DemoSceneManager : IInitializable, ITickable
{
    public const float ShipSpawnTime = 15f;

    private const int StarbaseBuildId = 192;
    private const int AiLevel = 100;
    private static readonly Vector2 AllyArrival = new(-15f, 0f);
    private static readonly Vector2 EnemyArrival = new(35f, 10f);

    private readonly IScene _scene;
    private readonly IDatabase _database;
    private readonly ShipFactory _shipFactory;
    private readonly SpaceObjectFactory _spaceObjectFactory;
    private readonly IKeyboard _keyboard;
    private readonly AiFrame _frame;
    private readonly IEngineTime _time;
    private ShipBuild[]? _builds;
    private int _totalEnemies;
    private int _totalAllies;
    private float _timeFromLastSpawn = ShipSpawnTime / 2f;
    private CombatShip? _starbase;
    private float _starbaseDownTime;

    public DemoSceneManager(
        IMessenger messenger,
        IScene scene,
        IDatabase database,
        ShipFactory shipFactory,
        SpaceObjectFactory spaceObjectFactory,
        IKeyboard keyboard,
        AiFrame frame,
        IEngineTime time)
    {
        ArgumentNullException.ThrowIfNull(messenger);
        _scene = scene ?? throw new ArgumentNullException(nameof(scene));
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _shipFactory = shipFactory ?? throw new ArgumentNullException(nameof(shipFactory));
        _spaceObjectFactory = spaceObjectFactory ?? throw new ArgumentNullException(nameof(spaceObjectFactory));
        _keyboard = keyboard ?? throw new ArgumentNullException(nameof(keyboard));
        _frame = frame ?? throw new ArgumentNullException(nameof(frame));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        messenger.AddListener<CombatShip>(EventType.CombatShipCreated, OnShipCreated);
        messenger.AddListener<CombatShip>(EventType.CombatShipDestroyed, OnShipDestroyed);
    }

    void IInitializable.Initialize()
    {
        CreateStarbase();
        _spaceObjectFactory.CreateCamera(new Vector2(10f, 5f), 5f);
    }

    void ITickable.Tick()
    {
        var deltaTime = _time.DeltaTime;
        KeepStarbase(deltaTime);
        UpdateLocalGame(deltaTime);
    }

    /// <summary>A missing demo starbase is logged; the battle goes on without it.</summary>
    private void CreateStarbase()
    {
        if (_database.CommonShipOfBuild(StarbaseBuildId) is { } starbase)
            _starbase = _shipFactory.CreateStarbase(_database.Specification(starbase), Vector2.Zero, 45f, UnitSide.Ally, true, 0);
    }

    private void KeepStarbase(float deltaTime)
    {
        if (_starbase is null || _starbase.IsActive())
            return;
        _starbaseDownTime += deltaTime;
        if (_starbaseDownTime <= ShipSpawnTime)
            return;
        _starbaseDownTime = 0f;
        CreateStarbase();
    }

    private void UpdateLocalGame(float deltaTime)
    {
        _timeFromLastSpawn += deltaTime;
        if (_timeFromLastSpawn <= ShipSpawnTime)
            return;
        _timeFromLastSpawn = 0f;
        Log.Message($"Allies - {_totalAllies} Enemies - {_totalEnemies}");

        _builds ??= [.. _database.ShipBuildList.CommonShips()];
        if (_builds.Length == 0)
            return;
        var model = new CommonShip(_builds[_scene.Random.Next(_builds.Length)], []);
        var side = _totalAllies < _totalEnemies ? UnitSide.Ally : UnitSide.Enemy;
        var position = side == UnitSide.Ally ? AllyArrival : EnemyArrival;
        CreateShip(model, position, _scene.Random.Next(360), side);
    }

    private void CreateShip(IShip model, Vector2 position, float rotation, UnitSide side)
    {
        IControllerFactory controllers = side == UnitSide.Player
            ? new KeyboardController.Factory(_frame, _keyboard)
            : new Computer.Factory(_frame, AiLevel, false);
        _shipFactory.CreateShip(_database.Specification(model), controllers, side, position, rotation);
    }

    private void OnShipCreated(CombatShip ship) => Count(ship, 1);

    private void OnShipDestroyed(CombatShip ship) => Count(ship, -1);

    private void Count(CombatShip ship, int change)
    {
        if (ship.Type.Class != UnitClass.Ship)
            return;
        if (ship.Type.Side == UnitSide.Enemy)
            _totalEnemies += change;
        else
            _totalAllies += change;
    }

    /// <summary>
    /// Initialized at the project's start, after the database has loaded the content and well before the menu scene:
    /// traces the demo starbase's hull outline on a worker while the loader runs, so that the menu's first frame builds
    /// the starbase without tracing it. A missing build is left to the scene, which logs it.
    /// </summary>
    public sealed class StarbaseOutline : IInitializable
    {
        private readonly IDatabase _database;
        private readonly IResourceLocator _resourceLocator;

        public StarbaseOutline(IDatabase database, IResourceLocator resourceLocator)
        {
            _database = database ?? throw new ArgumentNullException(nameof(database));
            _resourceLocator = resourceLocator ?? throw new ArgumentNullException(nameof(resourceLocator));
        }

        /// <summary>The build whose hull is traced, in the content once the database has loaded it.</summary>
        internal ShipBuild? Build => _database.GetShipBuild(new ItemId<ShipBuild>(StarbaseBuildId));

        void IInitializable.Initialize()
        {
            if (Build is { } build)
                ShipFactory.TraceHullAhead(build.Ship, _resourceLocator);
        }
    }
}
