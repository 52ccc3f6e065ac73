using System.Numerics;
using Voidwright.Player.Economy;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Special;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Messaging;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle.Kinds;

public sealed class DailyEventSceneTests
{
    [Fact]
    public void TheBossStands150FromTheCentreAndThePlayerFacesIt()
    {
        using var daily = Daily(out var boss);

        Assert.Equal(150f, boss.Location!.Value.Length(), 0.01f);
        var bossShip = Assert.IsAssignableFrom<CombatShip>(boss.FocusedShip);
        Assert.Same(bossShip, daily.Scene.FocusedShip);
        var player = Assert.Single(daily.Ships(s => s.Type.Side == UnitSide.Player));
        Assert.Equal(-4f, player.Body.WorldPosition().X, 0.5f);
        Assert.Equal(11f, player.Body.WorldPosition().Y, 0.5f);
        Assert.Equal(KindBattle.AngleOf(new Vector2(4f, -11f)), player.Body.WorldRotation(), 0.5f);
        Assert.Equal([3], daily.Broadcast(EventType.PlayerLivesChanged));
        var text = daily.Host.Resolve<ILocalization>().GetString(FakeBoss.Name);
        Assert.Contains(daily.Gui.Opened, w => w.Id == "MessageBalloon" && Equals(w.Args.Single(), text));
    }

    [Fact]
    public void ALostShipComesBackWhereItDiedAtRestFiveSecondsLater()
    {
        using var daily = Daily(out _);
        var player = daily.Scene.PlayerShip!;
        daily.Run(() => player.Body.ApplyAcceleration(new Vector2(10f, 0f)));
        daily.StepSeconds(1f);
        var (place, rotation) = (player.Body.WorldPosition(), player.Body.WorldRotation());

        daily.Kill(player);
        daily.StepSeconds(4.9f);
        Assert.False(daily.Scene.PlayerShip.IsActive());
        daily.StepSeconds(0.2f);

        var next = daily.Scene.PlayerShip!;
        Assert.True(next.IsActive());
        Assert.NotSame(player, next);
        Assert.Equal(place.X, next.Body.WorldPosition().X, 0.5f);
        Assert.Equal(place.Y, next.Body.WorldPosition().Y, 0.5f);
        Assert.Equal(rotation, next.Body.WorldRotation(), 0.5f);
        Assert.True(next.Body.Velocity.Length() < 0.5f);
        Assert.Equal([3, 2], daily.Broadcast(EventType.PlayerLivesChanged));
    }

    /// <summary>Three lives are free; each loss after them is offered at its price in stars, the video only the first time.</summary>
    [Theory]
    [InlineData(3, "")]
    [InlineData(4, "1 True")]
    [InlineData(5, "1 True,1 False")]
    [InlineData(6, "1 True,1 False,2 False")]
    public void LossesAreRespawnedThenOffered(int losses, string offers)
    {
        using var daily = Daily(out _, accept: true);

        for (var i = 0; i < losses; i++)
        {
            daily.Kill(daily.Scene.PlayerShip!);
            daily.StepSeconds(5.2f);
        }

        Assert.Equal(offers, string.Join(',', daily.Gui.Opened.Where(w => w.Id == "DefeatedWindow").Select(Offer)));
        Assert.True(daily.Scene.PlayerShip.IsActive());
        Assert.False(daily.Host.Resolve<GameFlow>().Paused);
        Assert.Empty(daily.Results);
    }

    [Fact]
    public void ARefusedOfferLosesOnce()
    {
        using var daily = Daily(out _);
        for (var i = 0; i < 4; i++)
        {
            daily.Kill(daily.Scene.PlayerShip!);
            daily.StepSeconds(5.2f);
        }

        var offer = Assert.Single(daily.Gui.Opened, w => w.Id == "DefeatedWindow");
        Assert.True(daily.Host.Resolve<GameFlow>().Paused);
        daily.Run(() => offer.Close(WindowExitCode.Cancel));
        daily.StepSeconds(6f);

        Assert.Equal([CombatResult.Status.Defeat], daily.Results.Select(r => r.MissionStatus));
        Assert.False(daily.Host.Resolve<GameFlow>().Paused);
    }

    /// <summary>The boss's word counts only when one of its ships leaves, and the first end is the one result.</summary>
    [Theory]
    [InlineData(DailyBossState.Completed, CombatResult.Status.Victory)]
    [InlineData(DailyBossState.Failed, CombatResult.Status.Defeat)]
    [InlineData(DailyBossState.InProgress, null)]
    public void TheBossStateIsReadWhenAnEnemyShipLeaves(DailyBossState state, CombatResult.Status? status)
    {
        using var daily = Daily(out var boss);
        boss.State = state;
        daily.StepSeconds(2f);
        Assert.Empty(daily.Results);

        daily.Kill((CombatShip)boss.FocusedShip!);
        daily.Send(EventType.CombatCancelled);
        daily.Step(2);

        var expected = status is { } s ? new[] { s } : [CombatResult.Status.Defeat];
        Assert.Equal(expected, daily.Results.Select(r => r.MissionStatus));
    }

    /// <summary>A boss that is never beaten, nor the player, wins at the first tick past the 600 s the HUD counts down. Half-second frames.</summary>
    [Fact]
    public void AStalemateIsLostAtTheFirstTickPast600Seconds()
    {
        using var daily = Daily(out _);
        daily.Run(() => daily.Host.Runtime.Time.SpeedUp(25f));

        daily.Step(1198);
        Assert.Empty(daily.Results);
        daily.Host.RunUntil(() => daily.Results.Count > 0, 10);

        Assert.Equal([CombatResult.Status.Defeat], daily.Results.Select(r => r.MissionStatus));
        Assert.InRange(daily.Host.Runtime.Time.Time, 600f, 600.5f);
        Assert.Equal([600], daily.Broadcast(EventType.SetCombatTimer));
    }

    [Fact]
    public void LeavingFromTheCombatMenuVanishesThePlayersShipAndLoses()
    {
        using var daily = Daily(out _);
        var player = daily.Scene.PlayerShip!;

        daily.Send(EventType.CombatCancelled);
        daily.StepSeconds(6f);

        Assert.Equal(UnitState.Inactive, player.State);
        Assert.Equal([CombatResult.Status.Defeat], daily.Results.Select(r => r.MissionStatus));
        Assert.Equal([3], daily.Broadcast(EventType.PlayerLivesChanged));
    }

#if DEVELOPER_BUILD
    [Fact]
    public void KillAllDestroysTheHostileShipsRatherThanVanishingThem()
    {
        using var daily = Daily(out var boss);
        var bossShip = (CombatShip)boss.FocusedShip!;
        boss.State = DailyBossState.Completed;

        daily.Send(EventType.CheatKillThemAll);
        daily.Step(2);

        Assert.Equal(UnitState.Destroyed, bossShip.State);
        Assert.True(daily.Scene.PlayerShip.IsActive());
        Assert.Equal([CombatResult.Status.Victory], daily.Results.Select(r => r.MissionStatus));
    }
#endif

    /// <summary>
    /// A daily event has the flagship alone and no fleet to double: the game's own alien outpost at its normal
    /// difficulty, on the AI's worker, offers paid from a purse, to the boss's fall, the player's or the clock.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void ABossFightOnTheWorkerEnds(int seed)
    {
        using var daily = new KindBattle(
            "DailyEventScene",
            static () => new DailyEventSceneInstaller(),
            (resolver, container) =>
            {
                var database = resolver.Resolve<IDatabase>();
                container.Bind<IBossManager>().FromInstance(new AlienOutpost(database, seed, 12, BossDifficulty.Normal));
            },
            new BattleFixtureOptions { Seed = seed, Lockstep = false },
            frameTime: BattleEndurance.FrameTime);

        BattleEndurance.Play(daily.Battle).AssertEnded();
    }

    private static KindBattle Daily(out FakeBoss boss, bool accept = false)
    {
        FakeBoss? made = null;
        var daily = new KindBattle(
            "DailyEventScene",
            static () => new DailyEventSceneInstaller(),
            (resolver, container) =>
            {
                var database = resolver.Resolve<IDatabase>();
                made = new FakeBoss(KindBattle.Builds(database, ShipCategory.Common, 1)[0], database.ShipSettings!);
                container.Bind<IBossManager>().FromInstance(made);
            },
            acceptOffers: accept);
        daily.Step(2);
        boss = made!;
        Assert.True(daily.Scene.PlayerShip.IsActive());
        return daily;
    }

    private static string Offer(Gui.Fakes.RecordingGuiManager.Window window) =>
        $"{((Price)window.Args[0]!).Amount} {window.Args[1]}";
}
