/*
 * Takes one combat world from the hangar through a battle and its result scene back to the hangar,
 * then checks which units remain. The test itself loads and unloads each scene and broadcasts the
 * messages between them, while the world underneath stays loaded. The collected battle result
 * steers the second half: its flags decide whether the player's ship is respawned and how much
 * loot must be left.
 */
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Tests.Screens.Battle;

public sealed class IntermissionRoundTripTests
{
    [Trait("Category", "Slow")]
    [Fact]
    public void HangarBattleResultAndHangarAgainLeaveOneFleetEachStationOnceTheAsteroidsAndTheLootTheRulesKeep()
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(50);
        world.Unload(GameScene.Preparation);

        var results = new Results();
        // Subscribed before the battle loads, so a result raised at any point in it is collected.
        world.Host.Resolve<BattleIsOverSignal>().Event += results.OnOver;
        world.Load(GameScene.Combat);
        // 1500 frames of 0.02 s are 30 seconds of battle.
        world.Step(1500);
        world.Messenger.Broadcast(EventType.CombatCancelled);
        world.Step();
        var result = Assert.Single(results.Items);

        // The result state's part: the battle scene goes, the result scene comes, and on leaving for the hangar the
        // held loot stays floating.
        world.Unload(GameScene.Combat);
        world.Load(GameScene.CombatCompleted);
        if (result.ShouldConsumeLoot)
            world.Messenger.Broadcast(EventType.RespawnPlayerShip);
        world.Step(10);
        // Counted before the completion broadcast, as the baseline for the loot check at the end.
        var loot = world.Units().Count(u => u.Type.Class == UnitClass.Loot);
        world.Messenger.Broadcast(EventType.CombatCompleted, result);
        world.Unload(GameScene.CombatCompleted);
        world.Load(GameScene.Preparation);
        world.Step(2);

        Assert.Single(world.Ships(), s => s.Type.Side == UnitSide.Player);
        // Sorted, so spawn order does not matter, while a duplicated ally would repeat its id and
        // fail the comparison.
        var allies = world.Ships().Where(s => s.Type.Side == UnitSide.Ally).Select(s => s.Specification.Type.Id.Value).Order();
        Assert.Equal([16, 81, 82, 94, 99, 117], allies);
        Assert.DoesNotContain(world.Units(), u => u.Type.Side == UnitSide.Enemy);
        Assert.True(world.Units().Count(u => u.Type.Class == UnitClass.SpaceObject) >= 10);
        Assert.Equal(result.ShouldRemoveFloatingLoot ? 0 : loot, world.Units().Count(u => u.Type.Class == UnitClass.Loot));
        Assert.Contains("PreparationSceneManager.Dispose", world.Host.Log.Entries.Select(e => e.Text));
    }

    private sealed class Results
    {
        public List<CombatResult> Items { get; } = [];

        public void OnOver(CombatResult result) => Items.Add(result);
    }
}
