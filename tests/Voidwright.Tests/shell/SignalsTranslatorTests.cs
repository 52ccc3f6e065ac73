/*
 * Fires session, combat and shop signals into a host that runs the SignalsTranslator and checks
 * which messenger events come out. A table maps each event type to a way of firing its signal, the
 * argument type to listen with and the value expected. A test first registers a listener on the
 * messenger context that the translator was given, then fires the row, then compares the noted
 * pairs. Listening must come before firing, because only what reaches a registered listener is
 * noted.
 */
using Orrery.Headless;
using Voidwright.Combat.Simulation.Signals;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Flow;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy.Arena;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Values;
using Voidwright.Player;
using Voidwright.Player.Products;
using Voidwright.Session;
using Voidwright.Session.Cloud;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Combat.Simulation.Fakes;
using Voidwright.Tests.Session.Fixtures;
using Voidwright.Tests.Shell.Fakes;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using FleetShip = Voidwright.Ships.IShip;

namespace Voidwright.Tests.Shell;

public sealed class SignalsTranslatorTests : IDisposable
{
    private static readonly CombatShip CombatShipStand = Stand.In<CombatShip>();
    private static readonly FleetShip FleetShipStand = Stand.In<FleetShip>();
    private static readonly IUnit Loot = new FakeUnit(name: "loot");
    private static readonly IProduct Product = Stand.In<IProduct>();
    private static readonly IPlayerInfo Opponent = Stand.In<IPlayerInfo>();

    // One row per signal the translator hears: how to fire it and what its event must carry.
    private static readonly Dictionary<EventType, Row> Rows = new()
    {
        [EventType.SessionCreated] = Row.Plain<SessionCreatedSignal.Trigger>(t => t.Fire()),
        [EventType.CloudDataLoaded] = Row.Plain<CloudLoadingCompletedSignal.Trigger>(t => t.Fire(LoadingResult.LoadedWithErrors)),
        [EventType.AccountStatusChanged] = Row.With<AccountStatusChangedSignal.Trigger, AccountStatus>(t => t.Fire(AccountStatus.Connecting), AccountStatus.Connecting),
        [EventType.MoneyValueChanged] = Row.With<MoneyValueChangedSignal.Trigger, int>(t => t.Fire(1234), 1234),
        [EventType.StarsValueChanged] = new(r => r.Resolve<ISessionData>().Resources.Stars = 77, typeof(int), 77),
        [EventType.SpecialResourcesChanged] = Row.Plain<SpecialResourcesChangedSignal.Trigger>(t => t.Fire()),
        [EventType.CloudGamesReceived] = Row.Plain<CloudSavedGamesReceivedSignal.Trigger>(t => t.Fire()),
        [EventType.CloudStorageStatusChanged] = Row.With<CloudStorageStatusChangedSignal.Trigger, CloudStorageStatus>(t => t.Fire(CloudStorageStatus.Saving), CloudStorageStatus.Saving),
        [EventType.DatabaseLoaded] = Row.Plain<GameDatabaseLoadedSignal.Trigger>(t => t.Fire()),
        [EventType.EscapeKeyPressed] = Row.Plain<EscapeKeyPressedSignal.Trigger>(t => t.Fire()),
        [EventType.CombatShipCreated] = Row.With<ShipCreatedSignal.Trigger, CombatShip>(t => t.Fire(CombatShipStand), CombatShipStand),
        [EventType.CombatShipDestroyed] = Row.With<ShipDestroyedSignal.Trigger, CombatShip>(t => t.Fire(CombatShipStand), CombatShipStand),
        [EventType.GamePaused] = Row.With<GamePausedSignal.Trigger, bool>(t => t.Fire(true), true),
        [EventType.PlayerSkillsChanged] = Row.Plain<PlayerSkillsChangedSignal.Trigger>(t => t.Fire()),
        [EventType.PlayerSkillPointsChanged] = Row.Plain<PlayerSkillPointsChangedSignal.Trigger>(t => t.Fire()),
        [EventType.ShipModified] = Row.With<ShipModifiedSignal.Trigger, FleetShip>(t => t.Fire(FleetShipStand), FleetShipStand),
        [EventType.LootCreated] = Row.With<LootCreatedSignal.Trigger, IUnit>(t => t.Fire(Loot), Loot),
        [EventType.AdsManagerStatusChanged] = Row.Plain<AdsManagerStatusChangedSignal.Trigger>(t => t.Fire()),
        [EventType.PlayerShipChanged] = Row.Plain<PlayerShipChangedSignal.Trigger>(t => t.Fire(3)),
        [EventType.CeaseFireMode] = Row.With<CeasefireSignal.Trigger, bool>(t => t.Fire(true), true),
        [EventType.RewardedAdCompleted] = Row.Plain<RewardedVideoCompletedSignal.Trigger>(t => t.Fire()),
        [EventType.ItemReceived] = Row.With<ItemReceivedSignal.Trigger, IProduct>(t => t.Fire(Product), Product),
        [EventType.ShipUnlocked] = Row.With<ShipUnlockedSignal.Trigger, ItemId<DataModel.Ship>>(t => t.Fire(new ItemId<DataModel.Ship>(7)), new ItemId<DataModel.Ship>(7)),
        [EventType.MultiplayerStatusChanged] = Row.With<MultiplayerStatusChangedSignal.Trigger, Status>(t => t.Fire(Status.ConnectionError), Status.ConnectionError),
        [EventType.EnemyFleetLoaded] = Row.With<EnemyFleetLoadedSignal.Trigger, IPlayerInfo>(t => t.Fire(Opponent), Opponent),
        [EventType.ArenaEnemyFound] = Row.With<EnemyFoundSignal.Trigger, IPlayerInfo>(t => t.Fire(Opponent), Opponent),
    };

    /// <summary>
    /// The same instance is bound in the host, so a listener added here hears what the translator
    /// broadcasts.
    /// </summary>
    private readonly MessengerContext _messenger = new();
    /// <summary>
    /// Every listener adds to this list, with null for an event without an argument. The test
    /// framework makes a new instance of the class for each case, so it starts empty.
    /// </summary>
    private readonly List<(EventType Event, object? Argument)> _heard = [];
    private readonly HeadlessHost _host;

    public SignalsTranslatorTests()
    {
        _host = PlatformHost.Start(
            c =>
            {
                c.Bind<IDatabase>().FromInstance(SaveContent.Load());
                c.Bind<IMessengerContext>().FromInstance(_messenger);
                // No test resolves the translator, so it has to be created with the host; bound
                // lazily it would not exist to hear the signals.
                c.Bind<SignalsTranslator>().AsSingle().NonLazy();
            },
            composition: SessionHost.Composition());
        _host.Step();
    }

    /// <summary>
    /// Built from the table's keys, so a new row becomes a test case by itself. Only the event type
    /// is passed on; the test looks up the delegate and the expected value.
    /// </summary>
    public static TheoryData<EventType> Events => [.. Rows.Keys];

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Events))]
    public void EachSignalBecomesOneEventWithItsArgument(EventType eventType)
    {
        var row = Rows[eventType];
        // The listener takes the argument type from the row, so the event has to be sent with that
        // same type to be noted with its value.
        Listen(eventType, row.Argument);

        row.Fire(_host);

        // The whole list is compared, so a missing event, a second one or another argument fails.
        // For MoneyValueChanged it must be exactly one pair, the event and 1234.
        Assert.Equal([(eventType, row.Expected)], _heard);
    }

    [Fact]
    public void AnEventNobodyListensToReachesNoOtherListener()
    {
        Listen(EventType.StarsValueChanged, typeof(int));

        // Money carries an int just as the stars event does, so a messenger that matched listeners
        // by argument type alone would be caught here. The second signal covers an event without
        // an argument.
        Rows[EventType.MoneyValueChanged].Fire(_host);
        Rows[EventType.RewardedAdCompleted].Fire(_host);

        Assert.Empty(_heard);
    }

    private void Listen(EventType eventType, Type? argument)
    {
        // Without an argument type the plain overload is enough. Otherwise the type is known only
        // at run time, so ListenWith is closed over it by reflection: typeof(int) ends up calling
        // ListenWith<int>. The binding flags find it only while it stays a private instance
        // method.
        if (argument is null)
            _messenger.AddListener(eventType, GameScene.Game, () => _heard.Add((eventType, null)));
        else
            typeof(SignalsTranslatorTests).GetMethod(nameof(ListenWith), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .MakeGenericMethod(argument).Invoke(this, [eventType]);
    }

    private void ListenWith<T>(EventType eventType) =>
        _messenger.AddListener<T>(eventType, GameScene.Game, value => _heard.Add((eventType, value)));

    // The signals whose installers bring whole subsystems along.
    /// <summary>How to fire a signal, the type of its event's argument (null: none) and the argument expected.</summary>
    private sealed record Row(Action<HeadlessHost> Fire, Type? Argument, object? Expected)
    {
        /// <summary>
        /// Expects an event without an argument, even where the signal itself has one:
        /// PlayerShipChanged is fired with 3, yet its listener takes nothing and null is expected.
        /// </summary>
        public static Row Plain<TTrigger>(Action<TTrigger> fire)
            where TTrigger : notnull => new(r => fire(r.Resolve<TTrigger>()), null, null);

        public static Row With<TTrigger, TArgument>(Action<TTrigger> fire, TArgument expected)
            where TTrigger : notnull => new(r => fire(r.Resolve<TTrigger>()), typeof(TArgument), expected);
    }
}
