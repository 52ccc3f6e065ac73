/*
 * Passes requests for battle units to the ship and space-object factories, and hangs loot on units
 * that already exist. The create methods hand back what the factory built and keep no record of
 * it, so the caller holds the unit and gives it to an attach method afterwards. Both attach
 * methods pair the products with the item-received trigger, wrap them in a loot action and
 * register that on the unit, which must be a UnitBase.
 */
using System.Numerics;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Assembly.Ships;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Galaxy;
using Voidwright.Player.Products;

namespace Voidwright.Screens.Battle;

/// <summary>
/// What bosses and explored stars put in a battle, over the battle scene's ship and space-object factories and the AI's
/// pilots. A battle scene binds it where it holds those; main thread only.
/// </summary>
public sealed class BattleUnitFactory : IBattleUnitFactory
{
    private readonly ShipFactory _shipFactory;
    private readonly SpaceObjectFactory _spaceObjectFactory;
    private readonly IPilotFactories _pilots;
    private readonly ItemReceivedSignal.Trigger _itemReceivedTrigger;

    public BattleUnitFactory(ShipFactory shipFactory, SpaceObjectFactory spaceObjectFactory, IPilotFactories pilots, ItemReceivedSignal.Trigger itemReceivedTrigger)
    {
        ArgumentNullException.ThrowIfNull(shipFactory);
        ArgumentNullException.ThrowIfNull(spaceObjectFactory);
        ArgumentNullException.ThrowIfNull(pilots);
        ArgumentNullException.ThrowIfNull(itemReceivedTrigger);
        (_shipFactory, _spaceObjectFactory, _pilots, _itemReceivedTrigger) = (shipFactory, spaceObjectFactory, pilots, itemReceivedTrigger);
    }

    /// <summary>
    /// The centre, range and direction go to the pilot, while position and rotation only place the
    /// ship, so the two points may differ.
    /// </summary>
    public IUnit CreateTargetDummyShip(
        IShipSpecification spec, Vector2 center, float range, bool clockwise, UnitSide side, Vector2 position, float rotation) =>
        _shipFactory.CreateShip(spec, _pilots.TargetDummy(center, range, clockwise), side, position, rotation);

    /// <summary>
    /// Takes neither side nor pilot: the ship factory settles both, given the AI level.
    /// </summary>
    public IUnit CreateEnemyShip(IShipSpecification spec, Vector2 position, float rotation, int aiLevel) =>
        _shipFactory.CreateEnemyShip(spec, position, rotation, aiLevel);

    public IUnit CreateTurret(IShipSpecification spec, Vector2 position, float rotation, UnitSide side, bool combatMode) =>
        _shipFactory.CreateTurret(spec, position, rotation, side, combatMode);

    public IUnit CreateStarbase(IShipSpecification spec, Vector2 position, float rotation, UnitSide side, bool combatMode, int supportDroneCount) =>
        _shipFactory.CreateStarbase(spec, position, rotation, side, combatMode, supportDroneCount);

    public IUnit CreateAsteroidPlatform(Vector2 position, float rotation, float size, UnitSide side) =>
        _spaceObjectFactory.CreateAsteroidPlatform(position, rotation, size, side);

    /// <exception cref="ArgumentException">The unit takes no trigger actions.</exception>
    public void AttachLoot(IUnit unit, IEnumerable<IProduct> loot)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(loot);
        // The receiver is evaluated first, so an unsuitable unit throws before the loot action is
        // built.
        Triggers(unit).AddTrigger(new LootAction(unit, _spaceObjectFactory, ProductLoot.Of(loot, _itemReceivedTrigger)));
    }

    /// <summary>One action on every member: it drops the loot where the last active member is destroyed.</summary>
    /// <exception cref="ArgumentException">A unit takes no trigger actions.</exception>
    public void AttachGroupLoot(IReadOnlyList<IUnit> units, IEnumerable<IProduct> loot)
    {
        ArgumentNullException.ThrowIfNull(units);
        ArgumentNullException.ThrowIfNull(loot);
        // A single instance has to be shared by the whole group; an action per unit would each
        // follow its own copy of the group.
        var action = new GroupLootAction(units, _spaceObjectFactory, ProductLoot.Of(loot, _itemReceivedTrigger));
        // Members are checked as the loop reaches them: if the second of three is unsuitable, the
        // first already carries the action when the exception leaves.
        foreach (var unit in units)
            Triggers(unit).AddTrigger(action);
    }

    /// <summary>
    /// The exception names the unit's runtime type, and its parameter name is "unit" even when the
    /// call came from a group.
    /// </summary>
    private static UnitBase Triggers(IUnit unit) =>
        unit as UnitBase ?? throw new ArgumentException($"BattleUnitFactory: a {unit.GetType().Name} takes no loot", nameof(unit));
}
