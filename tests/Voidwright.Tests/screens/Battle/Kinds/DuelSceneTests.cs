using System.Numerics;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Model;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;
using DuelLevelSettings = Voidwright.Galaxy.Special.DuelLevel.DuelLevelSettings;

namespace Voidwright.Tests.Screens.Battle.Kinds;

public sealed class DuelSceneTests
{
    [Fact]
    public void TheShipsFaceEachOtherAcrossTheCentreUnderTheLevelsLimit()
    {
        using var duel = Duel(timeLimit: 30);

        var player = Assert.Single(duel.Ships(s => s.Type.Side == UnitSide.Player));
        var enemy = Assert.Single(duel.Ships(s => s.Type.Side == UnitSide.Enemy));
        AssertPose(player, new Vector2(-100f, 10f), 354.29f);
        AssertPose(enemy, new Vector2(100f, -10f), 174.29f);
        Assert.Equal([30], duel.Broadcast(EventType.SetCombatTimer));
        var text = duel.Host.Resolve<ILocalization>().GetString("$DuelLevelMessage");
        Assert.Contains(duel.Gui.Opened, w => w.Id == "MessageBalloon" && Equals(w.Args.Single(), text));
        Assert.Empty(duel.Results);
    }

    [Fact]
    public void TheHangarsShipsLeavingAtTheStartEndNothing()
    {
        using var duel = Duel(timeLimit: 30, hangarShips: true);
        duel.StepSeconds(1f);

        Assert.Empty(duel.Results);
        Assert.Single(duel.Ships(s => s.Type.Side == UnitSide.Player));
        Assert.Single(duel.Ships(s => s.Type.Side == UnitSide.Enemy));
    }

    [Fact]
    public void ALimitOfZeroLosesOnTheFirstFrame()
    {
        using var duel = Duel(timeLimit: 0, step: false);

        duel.Step();

        Assert.Equal([CombatResult.Status.Defeat], duel.Results.Select(r => r.MissionStatus));
    }

    [Fact]
    public void RunningOutOfTimeWithBothShipsAliveLosesOnceAndTheClockStops()
    {
        using var duel = Duel(timeLimit: 2);
        duel.StepSeconds(1.8f);
        Assert.Empty(duel.Results);

        duel.StepSeconds(1f);
        var timeLeft = duel.Manager<DuelSceneManager>().TimeLeft;
        duel.StepSeconds(1f);

        Assert.Equal([CombatResult.Status.Defeat], duel.Results.Select(r => r.MissionStatus));
        Assert.True(timeLeft < 0f);
        Assert.Equal(timeLeft, duel.Manager<DuelSceneManager>().TimeLeft);
        Assert.Equal(2, duel.Ships().Count);
    }

    /// <summary>Whatever ends the duel first is its one result; a later end (here the other ship's loss) changes nothing.</summary>
    [Theory]
    [InlineData("player", CombatResult.Status.Defeat)]
    [InlineData("enemy", CombatResult.Status.Victory)]
    [InlineData("cancel", CombatResult.Status.Defeat)]
#if DEVELOPER_BUILD
    [InlineData("killAll", CombatResult.Status.Victory)]
#endif
    public void TheFirstEndIsTheOneResult(string end, CombatResult.Status status)
    {
        using var duel = Duel(timeLimit: 60);
        var player = duel.Ships(s => s.Type.Side == UnitSide.Player).Single();
        var enemy = duel.Ships(s => s.Type.Side == UnitSide.Enemy).Single();

        switch (end)
        {
            case "player":
                duel.Kill(player);
                break;
            case "enemy":
                duel.Kill(enemy);
                break;
            case "cancel":
                duel.Send(EventType.CombatCancelled);
                break;
            default:
                duel.Send(EventType.CheatKillThemAll);
                duel.Step(2);
                Assert.Equal(UnitState.Destroyed, enemy.State);
                break;
        }

        duel.Step(2);
        Assert.Equal([status], duel.Results.Select(r => r.MissionStatus));
        Assert.False(duel.Results[0].ShouldEarnExperience && status == CombatResult.Status.Defeat);

        duel.Kill(status == CombatResult.Status.Victory ? player : enemy);
        duel.Send(EventType.CombatCancelled);
        duel.StepSeconds(6f);

        Assert.Single(duel.Results);
        Assert.DoesNotContain(duel.Gui.Opened, w => w.Id == "DefeatedWindow");
        Assert.Empty(duel.Ships(s => s.Type.Side == UnitSide.Player && s != player));
    }

    /// <summary>A duel has one ship a side and no fleet to double; on the AI's worker it ends by its own limit at the latest.</summary>
    [Theory]
    [InlineData(11)]
    public void ADuelOnTheWorkerEnds(int seed)
    {
        using var duel = Duel(timeLimit: 99, options: new BattleFixtureOptions { Seed = seed, Lockstep = false }, frameTime: BattleEndurance.FrameTime);

        var outcome = BattleEndurance.Play(duel.Battle);

        outcome.AssertEnded();
        Assert.True(outcome.Seconds <= 99.2f, outcome.ToString());
    }

    /// <summary>With <paramref name="hangarShips"/> a player's and an enemy ship stand in the world as the duel starts, as after the hangar.</summary>
    private static KindBattle Duel(int timeLimit, bool step = true, bool hangarShips = false, BattleFixtureOptions? options = null, double frameTime = 0.02)
    {
        var duel = new KindBattle(
            "DuelScene",
            static () => new DuelSceneInstaller(),
            (resolver, container) =>
            {
                var database = resolver.Resolve<Voidwright.GameDatabase.IDatabase>();
                var player = KindBattle.Ship(database, BattleFixtureFleet.FlagshipBuild);
                var enemy = KindBattle.Builds(database, ShipCategory.Common, 1)[0];
                container.Bind<DuelLevelSettings>().FromInstance(new DuelLevelSettings(player, enemy, timeLimit, 10));
                if (hangarShips)
                {
                    var factory = resolver.Resolve<ShipFactory>();
                    var spec = player.CreateBuilder().Build(database.ShipSettings!);
                    var pilot = new KeyboardController.Factory(resolver.Resolve<AiFrame>(), resolver.Resolve<IKeyboard>());
                    factory.CreateShip(spec, pilot, UnitSide.Player, new Vector2(30f, 30f), 0f);
                    factory.CreateEnemyShip(spec, new Vector2(-30f, 30f), 0f, 10);
                    resolver.Resolve<IScene>().Cleanup();
                }
            },
            options,
            frameTime: frameTime);
        if (step)
            duel.Step(2);
        return duel;
    }

    private static void AssertPose(CombatShip ship, Vector2 place, float rotation)
    {
        Assert.Equal(place.X, ship.Body.WorldPosition().X, 0.5f);
        Assert.Equal(place.Y, ship.Body.WorldPosition().Y, 0.5f);
        Assert.Equal(rotation, ship.Body.WorldRotation(), 0.5f);
    }
}
