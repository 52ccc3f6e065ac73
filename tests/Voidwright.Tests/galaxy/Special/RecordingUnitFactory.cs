/*
 * Lets the boss tests see what a boss builds without a real battle. The creating methods go
 * through Record, which appends an entry in call order and returns the very unit it stored, so a
 * test that changes the recorded unit's state changes what the boss sees. The class clears neither
 * list, so a second Create adds its units behind those of the first.
 */
using System.Numerics;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Galaxy;
using Voidwright.Player.Products;
using Voidwright.Tests.Combat.Simulation.Fakes;

namespace Voidwright.Tests.Galaxy.Special;

/// <summary>Makes fake units and records each call: what kind, where, which way, on which side, and the loot attached.</summary>
internal sealed class RecordingUnitFactory : IBattleUnitFactory
{
    public List<Made> Units { get; } = [];

    /// <summary>
    /// Holds the loot sequence as it was passed in; a lazy one runs only when a test reads it.
    /// </summary>
    public List<(IReadOnlyList<IUnit> Units, IEnumerable<IProduct> Loot)> Loot { get; } = [];

    public IUnit CreateTargetDummyShip(
        IShipSpecification spec, Vector2 center, float range, bool clockwise, UnitSide side, Vector2 position, float rotation) =>
        Record("dummy", side, position, rotation, spec);

    /// <summary>
    /// The call names no side, so Enemy is recorded; the AI level is dropped.
    /// </summary>
    public IUnit CreateEnemyShip(IShipSpecification spec, Vector2 position, float rotation, int aiLevel) =>
        Record("enemy", UnitSide.Enemy, position, rotation, spec);

    public IUnit CreateTurret(IShipSpecification spec, Vector2 position, float rotation, UnitSide side, bool combatMode) =>
        Record("turret", side, position, rotation, spec);

    public IUnit CreateStarbase(IShipSpecification spec, Vector2 position, float rotation, UnitSide side, bool combatMode, int supportDroneCount) =>
        Record("starbase", side, position, rotation, spec);

    public IUnit CreateAsteroidPlatform(Vector2 position, float rotation, float size, UnitSide side) =>
        Record("platform", side, position, rotation, null);

    public void AttachLoot(IUnit unit, IEnumerable<IProduct> loot) => Loot.Add(([unit], loot));

    /// <summary>
    /// Copies the list, so later changes to the caller's list don't reach the record.
    /// </summary>
    public void AttachGroupLoot(IReadOnlyList<IUnit> units, IEnumerable<IProduct> loot) => Loot.Add((units.ToList(), loot));

    private FakeUnit Record(string kind, UnitSide side, Vector2 position, float rotation, IShipSpecification? spec)
    {
        var unit = new FakeUnit(side: side, position: position, name: kind);
        Units.Add(new Made(kind, unit, position, rotation, spec));
        return unit;
    }

    public sealed record Made(string Kind, FakeUnit Unit, Vector2 Position, float Rotation, IShipSpecification? Spec);
}
