using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Unit.Simple;
using Voidwright.Foundation.Maths;
using Voidwright.GameServices.Economy;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Battle;

/// <summary>
/// Tops a battle's asteroid field up to <see cref="FieldSize"/> drifting rocks that drop loot when broken, and switches
/// every asteroid of the field to the battle's combat mode. Draws come from the world's <see cref="CombatRandom"/>, so a
/// battle with a given seed gets the same field.
/// </summary>
public static class AsteroidFactory
{
    public const int FieldSize = 10;

    private const float MinDistance = 40f;

    public static void CreateAsteroids(
        IScene scene, SpaceObjectFactory spaceObjectFactory, LootGenerator lootGenerator, ItemReceivedSignal.Trigger itemReceivedTrigger, bool combatMode)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(spaceObjectFactory);
        ArgumentNullException.ThrowIfNull(lootGenerator);

        var count = 0;
        var units = scene.Units;
        lock (units.LockObject)
        {
            var items = units.Items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Type.Class != UnitClass.SpaceObject || items[i] is not Asteroid asteroid)
                    continue;
                asteroid.CombatMode = combatMode;
                count++;
            }
        }

        var random = scene.Random;
        for (var i = count; i < FieldSize; i++)
        {
            var size = random.Next(2f, 7f);
            var position = scene.FindFreePlace(MinDistance, UnitSide.Undefined);
            var velocity = RotationHelpers.Direction(random.Next(360)) * (10f / size);
            var hitPoints = 100f * size * size;
            var asteroid = spaceObjectFactory.CreateAsteroid(position, velocity, size, 5f * size * size, hitPoints, 1f);
            asteroid.CombatMode = combatMode;
            asteroid.AddTrigger(new LootAction(asteroid, spaceObjectFactory, ProductLoot.Of(lootGenerator.GetAsteroidLoot(hitPoints), itemReceivedTrigger)));
        }
    }
}
