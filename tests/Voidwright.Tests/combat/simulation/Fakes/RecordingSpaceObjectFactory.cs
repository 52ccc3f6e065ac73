/*
 * Turns requests for space objects into lines of text, so a test can compare a whole request,
 * arguments included, with one string. Each creation method passes its own name and its arguments,
 * in parameter order, to Record, which appends the line to Calls and hands back a new FakeUnit.
 * Ships go through Name first, so a missing owner still takes its place in the line. Decoys are
 * also kept as typed values, and a worm tail is logged but comes back empty.
 */
using System.Globalization;
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Ships;
using Voidwright.GameDatabase.Values;
using Voidwright.GameDatabase.Model;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Tests.Combat.Simulation.Fakes;

/// <summary>A space-object factory that writes each request as one line of its name and arguments, and makes a plain unit.</summary>
internal sealed class RecordingSpaceObjectFactory : ISpaceObjectFactory
{
    public List<string> Calls { get; } = [];

    public IUnit CreateExplosion(Vector2 position, float radius, DamageType damageType, float damage, CombatShip? owner, Color color, float impulseMultiplier) =>
        Record(nameof(CreateExplosion), position, radius, damageType, damage, Name(owner), color, impulseMultiplier);

    public IUnit CreateFlash(Vector2 position, float radius, DamageType damageType, float damage, CombatShip? owner, Color color, float impulseMultiplier) =>
        Record(nameof(CreateFlash), position, radius, damageType, damage, Name(owner), color, impulseMultiplier);

    public IUnit CreateSmokeExplosion(Vector2 position, float radius, DamageType damageType, float damage, CombatShip? owner, Color color, float impulseMultiplier) =>
        Record(nameof(CreateSmokeExplosion), position, radius, damageType, damage, Name(owner), color, impulseMultiplier);

    public IUnit CreateStrongExplosion(
        Vector2 position, float radius, DamageType damageType, float damage, CombatShip? owner, Color color, float lifetime, float impulseMultiplier) =>
        Record(nameof(CreateStrongExplosion), position, radius, damageType, damage, Name(owner), color, lifetime, impulseMultiplier);

    public IUnit CreateEmp(
        Vector2 position, float radius, DamageType damageType, float damage, float shieldDamage, float energyDrain, CombatShip? owner, Color color) =>
        Record(nameof(CreateEmp), position, radius, damageType, damage, shieldDamage, energyDrain, Name(owner), color);

    public IUnit CreateCloud(
        Vector2 position, Vector2 velocity, float lifetime, float radius, DamageType damageType, float damage, CombatShip? owner, Color color) =>
        Record(nameof(CreateCloud), position, velocity, lifetime, radius, damageType, damage, Name(owner), color);

    public IUnit CreateWeb(
        Vector2 position, float radius, float lifetime, DamageType damageType, float damage, float deceleration, CombatShip? owner, Color color) =>
        Record(nameof(CreateWeb), position, radius, lifetime, damageType, damage, deceleration, Name(owner), color);

    public IUnit CreateGravitation(IUnit parent, float radius, float lifetime, float gravitation) =>
        Record(nameof(CreateGravitation), parent, radius, lifetime, gravitation);

    /// <summary>The decoys asked for, also written down as calls.</summary>
    public List<(Vector2 Position, Vector2 Velocity, float AngularVelocity, float HitPoints, float Lifetime)> Decoys { get; } = [];

    public IUnit CreateDecoy(
        CombatShip parent, Vector2 position, float size, Vector2 velocity, float angularVelocity, float hitPoints, float lifetime, Color color)
    {
        // The tuple lets a test check the motion and lifetime as numbers; parent, size and colour
        // are left out of it and appear only in the text line.
        Decoys.Add((position, velocity, angularVelocity, hitPoints, lifetime));
        return Record(nameof(CreateDecoy), Name(parent), position, size, velocity, angularVelocity, hitPoints, lifetime, color);
    }

    /// <summary>Written down; the tail has no segments.</summary>
    public IEnumerable<WormSegment> CreateWormTail(
        CombatShip parent, int size, float weightScale, float hitPoints, TemplateId templateId, float offset1, float offset2, float extraOffset, ColorScheme colorScheme)
    {
        // The unit Record returns is dropped here, since only the line is wanted; the colour
        // scheme is written as two items, hue then saturation.
        Record(nameof(CreateWormTail), Name(parent), size, weightScale, hitPoints, templateId, offset1, offset2, extraOffset, colorScheme.Hue, colorScheme.Saturation);
        return [];
    }

    public IUnit CreateLoot(ILootContent content, IUnit unit, float lifetime) => Record(nameof(CreateLoot), content, unit, lifetime);

    /// <summary>
    /// Without the word for null, a missing owner would become an empty string and leave only a
    /// doubled space in the line.
    /// </summary>
    private static string Name(IUnit? unit) => unit?.ToString() ?? "none";

    /// <summary>
    /// The invariant culture keeps lines the same on every machine: a radius of 2.5 is written
    /// "2.5" even where the local decimal sign is a comma. A vector's text contains a space itself,
    /// so compare whole lines instead of splitting them at spaces.
    /// </summary>
    private FakeUnit Record(string name, params object[] arguments)
    {
        Calls.Add(name + " " + string.Join(" ", arguments.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))));
        // The class is the same whatever was asked for, decoys and loot included, so tell requests
        // apart by Calls and not by the returned unit.
        return new FakeUnit(UnitClass.AreaOfEffect);
    }
}
