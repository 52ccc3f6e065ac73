/*
 * Loads the preparation scene in an IntermissionWorld and checks what a first visit finds there:
 * ships by side, the starbase at the centre, space objects, the open window and the installer's
 * log entry. The world is stepped after loading and before anything is read.
 */
using Voidwright.Combat.Assembly.Battle;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Shell.Messaging;
using Voidwright.Shell.Scenes;

namespace Voidwright.Tests.Combat.Assembly.Battle;

public sealed class PreparationSceneTests
{
    [Fact]
    public void AFirstVisitPlacesThePlayersShipTheStarbaseTheStationsAndTheAsteroids()
    {
        using var world = new IntermissionWorld();
        world.Load(GameScene.Preparation);
        world.Step(2);

        var player = Assert.Single(world.Ships(), s => s.Type.Side == UnitSide.Player);
        var starbase = world.Resolve<PreparationSceneManager>(GameScene.Preparation).Starbase;
        Assert.NotNull(starbase);
        Assert.True(starbase.Body.Position.Length() < 0.1f);
        // The starbase is left out because it is checked on its own above; sorting the ids makes
        // the comparison independent of the order in which stations were placed.
        var stations = world.Ships().Where(s => s.Type.Side == UnitSide.Ally && s != starbase).Select(s => s.Specification.Type.Id.Value).Order();
        Assert.Equal([16, 81, 82, 99, 117], stations);
        Assert.True(world.Units().Count(u => u.Type.Class == UnitClass.SpaceObject) >= 10);
        Assert.Equal(["GameMenu"], world.Windows);
        Assert.Contains(world.Host.Log.Entries, e => e.Text == "PreparationSceneInstaller.InstallBindings()");
        Assert.NotNull(player);
    }
}
