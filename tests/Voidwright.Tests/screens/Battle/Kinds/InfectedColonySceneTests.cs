using System.Numerics;
using Orrery.Timing;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Player.Captains;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Tests.Screens.Battle.Kinds;

public sealed class InfectedColonySceneTests
{
    private const float SpawnDistance = InfectedColonySceneManager.SpawnDistance;

    [Fact]
    public void TheFleetComesInOnTheRingFacingTheColonyAndThreeGuardsStandBesideIt()
    {
        using var colony = Colony(captains: 2, guards: 12);
        colony.StepSeconds(5f);

        var manager = colony.Manager<InfectedColonySceneManager>();
        var flagship = Assert.Single(colony.Arrivals, a => a.Side == UnitSide.Player);
        var scale = colony.Host.Resolve<PlayerFleet>().PlayerShip.Model.ModelScale;
        Assert.Equal(-200f - scale, flagship.Position.X, 0.01f);
        Assert.Equal(0f, flagship.Position.Y, 0.01f);
        Assert.True(KindBattle.AngleBetween(0f, flagship.Rotation) < 0.01f);
        Assert.Equal(2, colony.Host.Resolve<Headquarters>().Captains.Count(c => c.AssignedShip is not null));
        var allies = colony.Arrivals.Where(a => a.Side == UnitSide.Ally).ToList();
        Assert.Equal([300f, 60f], allies.Select(a => MathF.Round(KindBattle.AngleOf(a.Position)) % 360f));
        Assert.All(allies, a => Assert.True(a.Position.Length() > SpawnDistance));

        Assert.Equal(UnitState.Active, manager.EnemyBase!.State);
        Assert.Equal(Vector2.Zero, Assert.Single(colony.Arrivals, a => a.Ship == manager.EnemyBase).Position);
        var guards = colony.Arrivals.Where(a => a.Side == UnitSide.Enemy && a.Ship.Type.Class == UnitClass.Ship && a.Ship != manager.EnemyBase).ToList();
        Assert.Equal(3, guards.Count);
        Assert.All(guards, g => Assert.True(g.Position.Length() <= 12f));
        Assert.Equal(12, manager.EnemySpawner!.TotalEnemies);
        Assert.Equal([600], colony.Broadcast(EventType.SetCombatTimer));
        Assert.Equal([4, 3], colony.Broadcast(EventType.PlayerLivesChanged));
        Assert.Equal(12, colony.Broadcast(EventType.EnemyShipCountChanged).Last());
        Assert.Empty(colony.Results);
    }

    /// <summary>The colony drops its loot size in single stars, and its fall wins the battle on the next tick, once.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void TheColonyDropsItsStarsAndItsFallWins(int lootSize)
    {
        using var colony = Colony(captains: 0, guards: 0, lootSize: lootSize);
        colony.StepSeconds(1f);
        var loot = colony.Loot.Count;

        colony.Kill(colony.Manager<InfectedColonySceneManager>().EnemyBase!);
        colony.StepSeconds(2f);

        Assert.Equal(lootSize, colony.Loot.Count - loot);
        Assert.Equal([CombatResult.Status.Victory], colony.Results.Select(r => r.MissionStatus));
        Assert.True(colony.Results[0].ShouldConsumeLoot);
    }

    [Fact]
    public void TheFirstTickPast600SecondsLosesAndTheClockStaysFrozen()
    {
        // Half-second frames; the flagship's autopilot attacks the colony, which is kept whole until the clock has run out.
        using var colony = Colony(captains: 0, guards: 0, timeScale: 25f);
        var manager = colony.Manager<InfectedColonySceneManager>();
        var armor = manager.EnemyBase!.Stats.Armor;

        Assert.True(colony.StepUntil(() => manager.TimeLeft < 0.5f, 1300, () => armor.Get(-armor.MaxValue)));
        Assert.True(manager.TimeLeft >= 0f);
        Assert.Empty(colony.Results);
        colony.Step();
        var frozen = manager.TimeLeft;
        colony.Step(10);

        var result = Assert.Single(colony.Results);
        Assert.Equal(CombatResult.Status.Defeat, result.MissionStatus);
        Assert.False(result.ShouldConsumeLoot);
        Assert.False(result.ShouldEarnExperience);
        Assert.True(frozen < 0f);
        Assert.Equal(frozen, manager.TimeLeft);
    }

#if DEVELOPER_BUILD
    [Fact]
    public void KillAllVanishesTheColonyAndItsGuardsAndWinsOnTheNextTick()
    {
        using var colony = Colony(captains: 0, guards: 6);
        colony.StepSeconds(1f);
        var manager = colony.Manager<InfectedColonySceneManager>();

        colony.Send(EventType.CheatKillThemAll);
        Assert.Empty(colony.Results);
        colony.Step();

        Assert.Equal(UnitState.Inactive, manager.EnemyBase!.State);
        Assert.Equal(0, manager.EnemySpawner!.TotalEnemies);
        Assert.Equal([CombatResult.Status.Victory], colony.Results.Select(r => r.MissionStatus));
    }
#endif

    /// <summary>Four lives, then offers: 1 star with the video, 1 without, then 2.</summary>
    [Theory]
    [InlineData(3, "")]
    [InlineData(4, "1 True")]
    [InlineData(6, "1 True,1 False,2 False")]
    public void TheFlagshipsLossesAreRespawnedThenOffered(int losses, string offers)
    {
        using var colony = Colony(captains: 0, guards: 0, accept: true);
        colony.StepSeconds(1f);

        for (var i = 0; i < losses; i++)
        {
            colony.Kill(colony.Scene.PlayerShip!);
            colony.StepSeconds(6.5f);
        }

        Assert.Equal(offers, string.Join(',', colony.Gui.Opened.Where(w => w.Id == "DefeatedWindow").Select(Offer)));
        Assert.True(colony.Scene.PlayerShip.IsActive());
        Assert.False(colony.Host.Resolve<GameFlow>().Paused);
        Assert.Empty(colony.Results);
    }

    [Fact]
    public void ARefusedOfferLoses()
    {
        using var colony = Colony(captains: 0, guards: 0);
        colony.StepSeconds(1f);
        for (var i = 0; i < 4; i++)
        {
            colony.Kill(colony.Scene.PlayerShip!);
            colony.StepSeconds(6.5f);
        }

        colony.Run(() => Assert.Single(colony.Gui.Opened, w => w.Id == "DefeatedWindow").Close(WindowExitCode.Cancel));
        colony.Step(2);

        Assert.Equal([CombatResult.Status.Defeat], colony.Results.Select(r => r.MissionStatus));
        Assert.False(colony.Host.Resolve<GameFlow>().Paused);
    }

    [Fact]
    public void CancellingReportsTheFlagshipsExperienceOnceBeforeTheOneResult()
    {
        using var colony = Colony(captains: 0, guards: 0);
        colony.StepSeconds(1f);
        colony.Run(() => colony.Scene.PlayerShip!.Stats.OnDealDamage(100f));
        var resultsWhenAwarded = -1;
        colony.AwardSeen = () => resultsWhenAwarded = colony.Results.Count;

        colony.Send(EventType.CombatCancelled);
        colony.Send(EventType.CombatCancelled);
        colony.StepSeconds(1f);

        var award = Assert.Single(colony.Experience);
        Assert.True(award.Amount > 0);
        Assert.Equal(0, resultsWhenAwarded);
        Assert.Equal([CombatResult.Status.Defeat], colony.Results.Select(r => r.MissionStatus));
    }

    /// <summary>A colony with twice the fixture's eight guards on the AI's worker, offers paid from a purse, to its fall or the clock.</summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(11)]
    public void AColonyOfADoubleFleetOnTheWorkerEnds(int seed)
    {
        using var colony = Colony(captains: 2, guards: 16, options: new BattleFixtureOptions { Seed = seed, Lockstep = false }, frameTime: BattleEndurance.FrameTime);

        BattleEndurance.Play(colony.Battle).AssertEnded();
    }

    private static KindBattle Colony(
        int captains, int guards, int lootSize = 3, bool accept = false, float timeScale = 1f, BattleFixtureOptions? options = null, double frameTime = 0.02)
    {
        var colony = new KindBattle(
            "InfectedColonyScene",
            static () => new InfectedColonySceneInstaller(),
            (resolver, container) =>
            {
                var database = resolver.Resolve<IDatabase>();
                var escorts = KindBattle.Builds(database, ShipCategory.Common, 4);
                var fleet = Enumerable.Range(0, guards).Select(i => escorts[i % escorts.Count]);
                var settings = new InfectedLevel.Settings(
                    new LevelId(3, 0), KindBattle.Ship(database, BattleFixtureFleet.StarbaseBuild), new EnemyFleet(fleet, 100, 0, 0, 1, false), lootSize);
                container.Bind<InfectedLevel.Settings>().FromInstance(settings);
                resolver.Resolve<IEngineTime>().SpeedUp(timeScale);
            },
            (options ?? new BattleFixtureOptions()) with { Captains = captains },
            acceptOffers: accept,
            frameTime: frameTime);
        colony.Step(2);
        return colony;
    }

    private static string Offer(Gui.Fakes.RecordingGuiManager.Window window) =>
        $"{((Price)window.Args[0]!).Amount} {window.Args[1]}";
}
