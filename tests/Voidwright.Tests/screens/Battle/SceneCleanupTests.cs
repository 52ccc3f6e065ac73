/*
 * Checks what remains of a battle once its result is in: which units are cleared, who receives the
 * loot and how a lost flagship returns. HangarWithBattleLeftovers builds the common starting
 * point, a hangar with enemy, ally, decoy and loot added, and the hangar tests use it too. The
 * tests here then unload the hangar, load the CombatCompleted scene over the same units and send
 * it a message, since the messages, not the load, start the work. Received records the products
 * handed over.
 */
using System.Numerics;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.GameDatabase;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Products;
using Voidwright.Screens.Battle;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;
using Voidwright.Ships;

namespace Voidwright.Tests.Screens.Battle;

public sealed class SceneCleanupTests
{
    /// <summary>
    /// Shared by the helper that drops the loot and the tests that count it, so the two cannot
    /// drift apart.
    /// </summary>
    private const int LootUnits = 3;

    /// <summary>
    /// The loot's reward mode decides together with the status: AllEnemiesKilled keeps the loot on
    /// a victory and drops it on a defeat, while Always keeps it even then.
    /// </summary>
    [Theory]
    [InlineData(CombatResult.Status.Victory, RewardMode.AllEnemiesKilled, true)]
    [InlineData(CombatResult.Status.Defeat, RewardMode.AllEnemiesKilled, false)]
    [InlineData(CombatResult.Status.Defeat, RewardMode.Always, true)]
    public void TheResultKeepsThePlayersOwnTheStarbaseAndAsteroidsAndTheLootItAllows(CombatResult.Status status, RewardMode loot, bool lootKept)
    {
        using var world = HangarWithBattleLeftovers();
        var starbase = world.Resolve<PreparationSceneManager>(GameScene.Preparation).Starbase!;
        // Counted before the scenes change, because the number of asteroids is not fixed here;
        // only that it stays the same matters.
        var asteroids = world.Units().Count(u => u.Type.Class == UnitClass.SpaceObject);
        world.Unload(GameScene.Preparation);
        world.Load(GameScene.CombatCompleted);

        world.Messenger.Broadcast(EventType.CombatCompleted, new CombatResult(status, loot, RewardMode.Always));
        world.Step();

        var left = world.Units();
        Assert.Equal(lootKept ? LootUnits : 0, left.Count(u => u.Type.Class == UnitClass.Loot));
        Assert.Equal(asteroids, left.Count(u => u.Type.Class == UnitClass.SpaceObject));
        Assert.Contains(starbase, left);
        Assert.Single(left, u => u.Type.Class == UnitClass.Ship && u.Type.Side == UnitSide.Player);
        Assert.DoesNotContain(left, u => u.Type.Side == UnitSide.Enemy);
        // The starbase is itself an allied ship, so it has to be let through by identity.
        Assert.DoesNotContain(left, u => u.Type.Class is UnitClass.Ship && u.Type.Side == UnitSide.Ally && u != starbase);
        Assert.DoesNotContain(left, u => u.Type.Class is UnitClass.Decoy or UnitClass.Missile or UnitClass.Shield or UnitClass.Camera);
        Assert.Contains("CombatCompletedSceneInstaller.InstallBindings()", world.Host.Log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void ConsumingTheFloatingLootHandsEachProductToThePlayerOnce()
    {
        using var world = HangarWithBattleLeftovers();
        var received = new Received();
        // Subscribed before the message is sent, as products are handed over during the broadcast
        // or the frame after it.
        world.Host.Resolve<ItemReceivedSignal>().Event += received.OnItem;
        world.Unload(GameScene.Preparation);
        world.Load(GameScene.CombatCompleted);

        world.Messenger.Broadcast(EventType.ConsumeFloatingLoot);
        world.Step();

        Assert.Equal(LootUnits, received.Items.Count);
        Assert.DoesNotContain(world.Units(), u => u.Type.Class == UnitClass.Loot);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AfterARespawnRequestALostFlagshipComesBackFiveSecondsLaterInItsPlace()
    {
        using var world = HangarWithBattleLeftovers();
        world.Unload(GameScene.Preparation);
        world.Load(GameScene.CombatCompleted);
        var lost = world.Scene.PlayerShip!;
        var place = lost.Body.Position;
        // The request comes before the loss: it arms the respawn, and the ship's vanishing then
        // starts the wait.
        world.Messenger.Broadcast(EventType.RespawnPlayerShip);
        lost.Vanish();

        // At 50 frames a second 245 frames are 4.9 s, just short of the five seconds, so the lost
        // ship is still the current one. Ten more make 5.1 s and cross the mark.
        world.Step(245);
        Assert.Same(lost, world.Scene.PlayerShip);
        world.Step(10);

        var back = world.Scene.PlayerShip!;
        Assert.NotSame(lost, back);
        Assert.Equal(UnitState.Active, back.State);
        Assert.True(Vector2.Distance(place, back.Body.Position) < 1f, $"rebuilt at {back.Body.Position}, lost at {place}");
    }

    /// <summary>The hangar, then what a battle leaves behind it: an enemy ship, an allied ship of another hull, a decoy and loot.</summary>
    internal static IntermissionWorld HangarWithBattleLeftovers()
    {
        // The caller owns the world returned and has to dispose of it.
        var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(2);
        var factory = world.World.Resolve<ShipFactory>();
        var objects = world.World.Resolve<SpaceObjectFactory>();
        var database = world.World.Resolve<IDatabase>();
        // Takes the first common build that the game offers, so the helper does not depend on a
        // particular hull id.
        var build = database.ShipBuildList.First(b => b.Ship.ShipCategory == Voidwright.GameDatabase.Model.ShipCategory.Common && !b.NotAvailableInGame);
        var spec = new CommonShip(build, []).CreateBuilder().Build(database.ShipSettings!);
        world.Host.Run(() =>
        {
            // Kept because the decoy and the loot below are both created with this ship as their
            // source.
            var enemy = factory.CreateEnemyShip(spec, new Vector2(40f, 40f), 0f, 10);
            factory.CreateAllyShip(spec, new Vector2(-40f, 40f), 0f, 10);
            objects.CreateDecoy(enemy, new Vector2(40f, 38f), 1f, Vector2.Zero, 0f, 30f, 60f, Orrery.Mathematics.Color.White);
            var stars = world.World.Resolve<LootGenerator>();
            for (var i = 0; i < LootUnits; i++)
                objects.CreateLoot(new ProductLoot(stars.GetStars(1), world.World.Resolve<ItemReceivedSignal.Trigger>()), enemy, 60f);
        });
        // New units join the world's lists on a later frame, so the callers can count them
        // straight away.
        world.Step(2);
        return world;
    }

    private sealed class Received
    {
        /// <summary>
        /// A list keeps repeats, so a product handed over twice would raise the count above
        /// LootUnits.
        /// </summary>
        public List<IProduct> Items { get; } = [];

        public void OnItem(IProduct item) => Items.Add(item);
    }
}
