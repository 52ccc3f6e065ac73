using Orrery.Composition;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.Galaxy.Special;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Player.Merchants;
using Voidwright.Player;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Tests.Screens.Battle.Kinds;

/// <summary>
/// The battles that put the player's flagship back after a loss: the exploration and the daily event rebuild it
/// themselves, the infected colony through its fleet's spawner. Each is kept as quiet as it allows: one planet to
/// scan, a harmless boss, a colony without guards or captains.
/// </summary>
public sealed class RebuiltPlayerShipTests
{
    private const float RespawnWait = 6.5f;

    public static TheoryData<string> Kinds => ["exploration", "daily event", "infected colony"];

    public static TheoryData<string, bool> KindsAndMoments => new()
    {
        { "exploration", true },
        { "exploration", false },
        { "daily event", true },
        { "daily event", false },
        { "infected colony", true },
        { "infected colony", false },
    };

    /// <summary>
    /// A flagship that cannot be built, from the start or after its first loss, costs a life on every try, as a ship
    /// lost in the fight would: the HUD counts every life down, the tries stop once the lives are spent, and the
    /// battle goes on to its first offer rather than waiting without a player's ship.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsAndMoments))]
    public void AFlagshipThatCannotBeBuiltCountsAsLost(string kind, bool fromTheStart)
    {
        using var battle = Start(kind, breakAtStart: fromTheStart);
        if (!fromTheStart)
        {
            Assert.True(battle.Scene.PlayerShip.IsActive());
            Break(battle.Host.Resolve<PlayerFleet>());
            battle.Kill(battle.Scene.PlayerShip!);
        }

        battle.StepSeconds(4 * RespawnWait);

        Assert.False(battle.Scene.PlayerShip.IsActive());
        var lives = kind switch
        {
            "exploration" => ExplorationSceneManager.PlayerLives,
            "daily event" => DailyEventSceneManager.PlayerLives,
            _ => InfectedColonySceneManager.LivesTotal,
        };
        Assert.Equal(Enumerable.Range(0, 5).Select(i => lives - i), battle.Broadcast(EventType.PlayerLivesChanged));
        Assert.Equal(fromTheStart ? 4 : 3, UnreadableSatellite.FailedBuilds(battle.Host));
        var offer = Assert.Single(battle.Gui.Opened, w => w.Id == "DefeatedWindow");
        Assert.Equal([Price.Premium(1), true], offer.Args);
        Assert.Empty(battle.Results);
    }

    /// <summary>
    /// The game is paused before the defeat window opens, so a window that closes at once, as this one does with a
    /// bought life, leaves the game running and the flagship back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheGameIsPausedAsTheOfferOpensAndAnOfferClosedAtOnceLeavesItRunning(string kind)
    {
        using var battle = Start(kind, breakAtStart: false);
        var flow = battle.Host.Resolve<GameFlow>();
        var pausedAtOpen = new List<bool>();
        battle.Gui.WhenOpened = window =>
        {
            if (window.Id != "DefeatedWindow")
                return;
            pausedAtOpen.Add(flow.Paused);
            window.Close(WindowExitCode.Ok);
        };

        for (var i = 0; i < 4; i++)
        {
            battle.Kill(battle.Scene.PlayerShip!);
            battle.StepSeconds(RespawnWait);
        }

        Assert.Equal([true], pausedAtOpen);
        Assert.False(flow.Paused);
        Assert.True(battle.Scene.PlayerShip.IsActive());
        Assert.Empty(battle.Results);
    }

    private static KindBattle Start(string kind, bool breakAtStart)
    {
        var battle = kind switch
        {
            "exploration" => new KindBattle(ExplorationHost.Battle, static () => new ExplorationSceneInstaller(), (resolver, binder) =>
            {
                var map = new FakeSceneMap(5, [new ObjectiveInfo(ObjectiveType.Planet, 9)]) { Database = resolver.Resolve<IDatabase>() };
                MerchantsInstaller.BindMerchants(binder);
                binder.Bind<ISceneMap>().FromInstance(map);
                BreakIf(breakAtStart, resolver);
            }),
            "daily event" => new KindBattle("DailyEventScene", static () => new DailyEventSceneInstaller(), (resolver, binder) =>
            {
                var database = resolver.Resolve<IDatabase>();
                binder.Bind<IBossManager>().FromInstance(new FakeBoss(KindBattle.Builds(database, ShipCategory.Common, 1)[0], database.ShipSettings!));
                BreakIf(breakAtStart, resolver);
            }),
            _ => new KindBattle("InfectedColonyScene", static () => new InfectedColonySceneInstaller(), (resolver, binder) =>
            {
                var colony = KindBattle.Ship(resolver.Resolve<IDatabase>(), BattleFixtureFleet.StarbaseBuild);
                binder.Bind<InfectedLevel.Settings>().FromInstance(new InfectedLevel.Settings(new LevelId(3, 0), colony, new EnemyFleet([], 100, 0, 0, 1, false), 0));
                BreakIf(breakAtStart, resolver);
            }, new BattleFixtureOptions { Captains = 0 }),
        };
        battle.StepSeconds(1f);
        return battle;
    }

    private static void BreakIf(bool broken, IResolver resolver)
    {
        if (broken)
            Break(resolver.Resolve<PlayerFleet>());
    }

    private static void Break(PlayerFleet fleet) => fleet.PlayerShip.FirstSatellite = new UnreadableSatellite();
}
