/*
 * Loads the game's battle scene through the scene manager and has an enemy ship builder create its
 * ship with the factory that this scene resolves, so the scene's real bindings are put to use. The
 * galaxy host supplies the scene manager, database and loot generator, while the loaded scene
 * supplies the factory and the ship list in which the result must turn up.
 */
using System.Numerics;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Galaxy;
using Voidwright.Galaxy.Exploration;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameServices.Economy;
using Voidwright.Screens.Battle;
using Voidwright.Session;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Galaxy;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Screens.Battle;

public sealed class BattleSceneUnitFactoryTests
{
    [Fact]
    public void TheGamesBattleSceneBuildsAnExploredStarsShipThroughItsOwnFactories()
    {
        using var galaxy = new GalaxyHost();
        var host = galaxy.Host;
        var name = GameScene.Game.ToSceneName();
        var scenes = galaxy.Resolve<IGameSceneManager>();
        host.Run(() => scenes.Load([GameScene.Game]));
        // Resolving from the scene has to wait for the manager to report Ready, and five frames is
        // the limit.
        host.RunUntil(() => scenes.State == State.Ready, maxFrames: 5);
        var world = host.Scene(name);
        var factory = world.Resolve<IBattleUnitFactory>();
        var database = galaxy.Resolve<IDatabase>();
        var build = database.ShipBuildList.First(b => b.Ship.ShipCategory == ShipCategory.Common).Id;
        // Seed 3 carries loot, so the loot goes through the same factory too.
        var builder = new EnemyShipBuilder(build, database, galaxy.Resolve<LootGenerator>(), new LevelId(10, 0), seed: 3);

        IUnit? unit = null;
        host.Runtime.Run(() => unit = builder.Build(factory, new Vector2(30f, 40f), 0f));
        host.Step();

        Assert.IsType<BattleUnitFactory>(factory);
        var ship = Assert.IsAssignableFrom<CombatShip>(unit);
        Assert.Contains(ship, world.Resolve<IScene>().Ships.Items);
        Assert.Equal(UnitSide.Enemy, ship.Type.Side);
        // A frame has passed since the ship was placed, so up to one unit of drift is accepted.
        Assert.InRange(Vector2.Distance(new Vector2(30f, 40f), ship.Body.Position), 0f, 1f);
    }
}
