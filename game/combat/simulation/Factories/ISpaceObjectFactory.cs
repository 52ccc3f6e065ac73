using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Ships;
using Voidwright.GameDatabase.Values;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Factories;

/// <summary>
/// Makes the battle's short-lived area units (the after-effects of bullets) and adds them to the scene. One per combat
/// world; main thread only. Positions are world points, radii world units, lifetimes seconds; an owner of none makes
/// an area that harms every side.
/// </summary>
public interface ISpaceObjectFactory
{
    /// <summary>A blast that harms and pushes what it covers; the push is scaled by <c>impulseMultiplier</c> (the bullet actions pass their body's weight).</summary>
    IUnit CreateExplosion(Vector2 position, float radius, DamageType damageType, float damage, Ship.IShip? owner, Color color, float impulseMultiplier);

    IUnit CreateFlash(Vector2 position, float radius, DamageType damageType, float damage, Ship.IShip? owner, Color color, float impulseMultiplier);

    IUnit CreateSmokeExplosion(Vector2 position, float radius, DamageType damageType, float damage, Ship.IShip? owner, Color color, float impulseMultiplier);

    /// <summary>A blast whose effects last <c>lifetime</c> seconds.</summary>
    IUnit CreateStrongExplosion(
        Vector2 position, float radius, DamageType damageType, float damage, Ship.IShip? owner, Color color, float lifetime, float impulseMultiplier);

    IUnit CreateEmp(
        Vector2 position, float radius, DamageType damageType, float damage, float shieldDamage, float energyDrain, Ship.IShip? owner, Color color);

    /// <summary>A cloud drifting at <paramref name="velocity"/> that harms what it covers while it lasts.</summary>
    IUnit CreateCloud(Vector2 position, Vector2 velocity, float lifetime, float radius, DamageType damageType, float damage, Ship.IShip? owner, Color color);

    /// <summary>A web that harms and slows down what it covers while it lasts.</summary>
    IUnit CreateWeb(
        Vector2 position, float radius, float lifetime, DamageType damageType, float damage, float deceleration, Ship.IShip? owner, Color color);

    /// <summary>A well that moves with <paramref name="parent"/> and pulls (or, with a negative power, pushes) what it covers.</summary>
    IUnit CreateGravitation(IUnit parent, float radius, float lifetime, float gravitation);

    /// <summary>A decoy launched by <paramref name="parent"/> that draws fire for <paramref name="lifetime"/> seconds.</summary>
    IUnit CreateDecoy(
        Ship.IShip parent, Vector2 position, float size, Vector2 velocity, float angularVelocity, float hitPoints, float lifetime, Color color);

    /// <summary>
    /// The <paramref name="size"/> segments of a tail behind <paramref name="parent"/>, made as the sequence is walked,
    /// the first hinged <paramref name="offset1"/> + <paramref name="extraOffset"/> behind the ship, each later one
    /// <paramref name="offset1"/> behind the one ahead, and each hinged <paramref name="offset2"/> ahead of itself.
    /// </summary>
    IEnumerable<WormSegment> CreateWormTail(
        Ship.IShip parent, int size, float weightScale, float hitPoints, TemplateId templateId, float offset1, float offset2, float extraOffset, ColorScheme colorScheme);

    /// <summary>Floating loot of <paramref name="content"/> dropped by <paramref name="unit"/>, there for <paramref name="lifetime"/> seconds.</summary>
    IUnit CreateLoot(ILootContent content, IUnit unit, float lifetime);
}
