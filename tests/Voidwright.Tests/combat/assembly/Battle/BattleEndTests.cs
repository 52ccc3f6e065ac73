/*
 * Plays battles in a BattleHost and checks how they end, what they report and how enemies arrive.
 * Each test builds its own host, steps it a number of frames, may broadcast a message through the
 * host's runtime, and then reads the results, ships or manager that the host exposes. The order
 * matters: signal handlers are attached before the event that should reach them, and messages are
 * sent only once the battle has been stepped.
 */
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;

namespace Voidwright.Tests.Combat.Assembly.Battle;

public sealed class BattleEndTests
{
    [Fact]
    public void TheHangarsShipIsReplacedInPlaceAndTheFieldHasTenAsteroids()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 0, MaxEnemies = 0 });
        battle.Step(2);

        Assert.Equal(3, battle.Manager!.Lives);
        Assert.Equal(10, battle.Scene.Units.Items.Count(u => u is Asteroid { CombatMode: true }));
    }

    [Fact]
    public void AFleetEmptyFromTheStartWinsOnTheFirstTickAndReportsOnlyOnce()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { FleetRepeats = 0 });

        // The battle is already won when the cancel message arrives. In a running battle that
        // message brings a defeat, so a second entry in Results would show that the end was
        // reported twice.
        battle.Step(50);
        Broadcast(battle, EventType.CombatCancelled);
        battle.Step(2);

        Assert.Equal([CombatResult.Status.Victory], battle.Results.Select(r => r.MissionStatus));
        Assert.True(battle.Manager!.IsOver);
    }

    [Fact]
    public void LeavingTheBattleLosesIt()
    {
        using var battle = new BattleHost();
        battle.Step(10);

        Broadcast(battle, EventType.CombatCancelled);
        battle.Step(10);

        Assert.Equal([CombatResult.Status.Defeat], battle.Results.Select(r => r.MissionStatus));
    }

    [Fact]
    public void KillAllWinsOnTheNextTicks()
    {
        using var battle = new BattleHost();
        battle.Step(10);
        // Makes sure there is an active enemy to kill; otherwise the victory below could come from
        // an empty field and not from the message.
        Assert.Contains(battle.Scene.Ships.Items, s => s.IsActive() && s.Type.Side == UnitSide.Enemy);

        Broadcast(battle, EventType.CheatKillThemAll);
        battle.Step(3);

        Assert.Equal([CombatResult.Status.Victory], battle.Results.Select(r => r.MissionStatus));
    }

    [Fact]
    public void TheShipAwardThenEachCaptainsTwoAwardsComeBeforeTheOneResult()
    {
        using var battle = new BattleHost();
        var order = new Recorder();
        battle.Host.Resolve<ExpReceivedSignal>().Event += order.OnExperience;
        battle.Host.Resolve<BattleIsOverSignal>().Event += order.OnResult;
        battle.Step(10);
        battle.Host.Runtime.Run(() => battle.Scene.PlayerShip!.Stats.OnDealDamage(100f));

        Broadcast(battle, EventType.CombatCancelled);

        // The first ShipExpPoints is the ship's award, then come two captains with a
        // CaptainExpPoints and ShipExpPoints pair each. No step follows the broadcast, so all six
        // events must be out by the time it returns.
        Assert.Equal(["ShipExpPoints", "CaptainExpPoints", "ShipExpPoints", "CaptainExpPoints", "ShipExpPoints", "result"], order.Events);
    }

    [Fact]
    public void BelowTheMinimumOneEnemyArrivesPerFrame()
    {
        using var battle = new BattleHost(new BattleFixtureOptions { MinEnemies = 3, MaxEnemies = 3 });
        var present = new List<int>();

        for (var i = 0; i < 5; i++)
        {
            // Counting before the step makes the first entry the state before any frame was
            // stepped here. The fifth entry shows that the count stays at three.
            present.Add(battle.Scene.Ships.Items.Count(s => s.IsActive() && s.Type.Side == UnitSide.Enemy));
            battle.Step();
        }

        Assert.Equal([0, 1, 2, 3, 3], present); // an arrival joins the scene the frame after it was made
        Assert.Equal(BattleFixtureLevel.FleetSize, battle.Manager!.EnemySpawner.TotalEnemies);
    }

    private static void Broadcast(BattleHost battle, EventType type) =>
        battle.Host.Runtime.Run(() => battle.Resolve<IMessenger>().Broadcast(type));

    /// <summary>Signals hold their handlers weakly: the recorder's methods, not lambdas.</summary>
    private sealed class Recorder
    {
        public List<string> Events { get; } = [];

        public void OnExperience(IExpPoints points) => Events.Add(points.GetType().Name);

        public void OnResult(CombatResult result) => Events.Add("result");
    }
}
