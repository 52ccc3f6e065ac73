using System.Numerics;
using Orrery.Composition;
using Orrery.Mathematics;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Special;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.GameServices.Economy;
using Voidwright.Player;
using Voidwright.Player.Economy;
using Voidwright.Player.Loot;
using Voidwright.Player.Products;
using Voidwright.Shell.Messaging;
using Voidwright.Ships;
using Voidwright.Tests.Gui.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle.Kinds;

/// <summary>
/// One battle kind headless over the battle fixture's world: the kind's own installer loads its scene, and the level
/// it binds from is the test's. The counters, lives and timer broadcasts, the loot dropped and the experience awarded
/// are recorded from the world's side; frames are 0.02 s unless told otherwise. Offers are left open unless accepted.
/// </summary>
internal sealed class KindBattle : IDisposable
{
    public const int FramesPerSecond = 50;

    private static readonly EventType[] Recorded = [EventType.SetCombatTimer, EventType.PlayerLivesChanged, EventType.EnemyShipCountChanged];

    private readonly BattleHost _host;

    public KindBattle(
        string scene, Func<Installer> installer, Action<IResolver, Binder> bind, BattleFixtureOptions? options = null, bool acceptOffers = false, double frameTime = 0.02)
    {
        _host = new BattleHost(options, acceptOffers, scene, frameTime: frameTime, kind: new BattleShowcaseScene.BattleKind(installer, resolver =>
        {
            var messenger = resolver.Resolve<IMessenger>();
            foreach (var type in Recorded)
                messenger.AddListener<int>(type, value => Broadcasts.Add((type, value)));
            messenger.AddListener<IUnit>(EventType.LootCreated, Loot.Add);
            messenger.AddListener<CombatShip>(EventType.CombatShipCreated, OnShipCreated);
            resolver.Resolve<ExpReceivedSignal>().Event += OnExperience;
            return new BindingLevel(binder => bind(resolver, binder));
        }));
    }

    public List<(EventType Type, int Value)> Broadcasts { get; } = [];

    public List<IUnit> Loot { get; } = [];

    public List<IExpPoints> Experience { get; } = [];

    /// <summary>Runs inside each experience award.</summary>
    public Action? AwardSeen { get; set; }

    /// <summary>Every ship of the battle's sides as it entered: where, which way.</summary>
    public List<(CombatShip Ship, UnitSide Side, Vector2 Position, float Rotation)> Arrivals { get; } = [];

    public List<CombatResult> Results => _host.Results;

    public RecordingGuiManager Gui => _host.Gui;

    public BattleHost Battle => _host;

    public Orrery.Headless.HeadlessHost Host => _host.Host;

    public IScene Scene => _host.Scene;

    public IDatabase Database => Host.Resolve<IDatabase>();

    public T Manager<T>()
        where T : notnull => _host.Resolve<T>();

    public IEnumerable<int> Broadcast(EventType type) => Broadcasts.Where(b => b.Type == type).Select(b => b.Value);

    public List<CombatShip> Ships(Func<CombatShip, bool>? where = null)
    {
        lock (Scene.Ships.LockObject)
            return [.. Scene.Ships.Items.Where(s => s.IsActive() && (where?.Invoke(s) ?? true))];
    }

    public void Step(int frames = 1) => _host.Step(frames);

    public void StepSeconds(float seconds) => _host.Step((int)MathF.Round(seconds * FramesPerSecond));

    public void Run(Action action) => Host.Runtime.Run(action);

    public void Send(EventType type) => Run(() => Host.Scene("GameScene").Resolve<IMessenger>().Broadcast(type));

    /// <summary>Destroys the ship as a hit beyond its armour would and lets its loss be seen.</summary>
    public void Kill(CombatShip ship)
    {
        Run(() => ship.Affect(new Impact { DirectDamage = 1e7f, Effects = CollisionEffect.Destroy }, null));
        Step(2);
        Assert.Equal(UnitState.Destroyed, ship.State);
    }

    public void Dispose() => _host.Dispose();

    private void OnShipCreated(CombatShip ship)
    {
        if (ship.Type.Class == UnitClass.Ship)
            Arrivals.Add((ship, ship.Type.Side, ship.Body.WorldPosition(), ship.Body.WorldRotation()));
    }

    private void OnExperience(IExpPoints award)
    {
        Experience.Add(award);
        AwardSeen?.Invoke();
    }

    /// <summary>A plain ship of the content's build.</summary>
    public static IShip Ship(IDatabase database, int build) =>
        new CommonShip(database.GetShipBuild(new ItemId<ShipBuild>(build)) ?? throw new InvalidOperationException($"no build {build}"), []);

    /// <summary>The first content builds of a category that the game offers.</summary>
    public static List<IShip> Builds(IDatabase database, ShipCategory category, int count) =>
        [.. database.ShipBuildList.Where(b => !b.NotAvailableInGame && b.Ship.ShipCategory == category).Take(count).Select(b => (IShip)new CommonShip(b, []))];

    public static float AngleOf(Vector2 offset) => Voidwright.Foundation.Maths.RotationHelpers.Angle(offset);

    /// <summary>How far apart two headings are, in degrees, whole turns aside.</summary>
    public static float AngleBetween(float first, float second)
    {
        var delta = MathF.Abs(second - first) % 360f;
        return delta > 180f ? 360f - delta : delta;
    }

    /// <summary>
    /// Runs frames, <paramref name="beforeEachFrame"/> ahead of each, until the condition holds, at most
    /// <paramref name="maxFrames"/>; false if it never did.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, Action? beforeEachFrame = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (beforeEachFrame is not null)
                Run(beforeEachFrame);
            Step();
        }

        return condition();
    }
}

/// <summary>A level that binds what the test gives it and nothing else.</summary>
internal sealed class BindingLevel(Action<Binder> bind) : ILevel
{
    public LevelType LevelType => LevelType.Common;

    public StarType StarType => StarType.Simple;

    public string Name => "Kind";

    public SpriteId StarmapIcon => SpriteId.Empty;

    public Color IconColor => Color.White;

    public bool CanStart => true;

    public IEnumerable<IProduct> SpecialLoot => [];

    public ILootProvider? SpecialLootProvider => null;

    public string CompletionMessage => string.Empty;

    public string FailureMessage => string.Empty;

    public IEnumerable<string> GetLevelDescription() => [];

    public string GetLevelRequirement() => string.Empty;

    public void CompleteLevel(CombatResult.Status status)
    {
    }

    public void InitializeBindings(Binder container) => bind(container);
}

/// <summary>A boss that places one content ship at its location (circling, harmless), follows it, and reports the state the test sets.</summary>
internal sealed class FakeBoss(IShip ship, ShipSettings settings) : IBossManager
{
    public const string Name = "$DailyMissionName";

    public int Id => 1;

    public string EventName => Name;

    public BossDifficulty Difficulty => default;

    public DailyBossState State { get; set; }

    public IUnit? FocusedShip { get; private set; }

    public Vector2? Location { get; private set; }

    public void Create(Vector2 location, IBattleUnitFactory factory, LootGenerator lootGenerator)
    {
        Location = location;
        FocusedShip = factory.CreateTargetDummyShip(ship.CreateBuilder().Build(settings), location, 10f, true, UnitSide.Enemy, location, 0f);
        State = DailyBossState.InProgress;
    }

    public void Vanish()
    {
        FocusedShip?.Vanish();
        FocusedShip = null;
        State = DailyBossState.Undefined;
    }
}
