using System.Numerics;
using Orrery;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.Player.Captains;
using Voidwright.Player.Products;
using Voidwright.Ships;
using CombatShip = Voidwright.Combat.Simulation.Ship.IShip;

namespace Voidwright.Screens.Battle;

/// <summary>What the battle's spawners share: where a ship enters, how long a captain waits, how a build is guarded.</summary>
public static class SpawnRules
{
    /// <summary>Captains without quick recovery wait three times as long between their ships.</summary>
    public const float SlowRecovery = 3f;

    public const float QuickRecovery = 1.5f;

    private const float PlayerShipAngle = 30f;
    private const float PlayerShipClearance = 11f;

    /// <summary>The ship factory's settings of the content; a content without them cannot fight.</summary>
    public static ShipSettings Settings(IDatabase database)
    {
        ArgumentNullException.ThrowIfNull(database);
        return database.ShipSettings ?? throw new InvalidOperationException("Battle: the content has no ship settings");
    }

    /// <summary>The base plus the offset pushed out by the model's size, so bigger ships stand further out.</summary>
    public static Vector2 Place(Vector2 basePosition, Vector2 offset, IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        if (offset == Vector2.Zero)
            return basePosition;
        return basePosition + offset + (Vector2.Normalize(offset) * ship.Model.ModelScale);
    }

    /// <summary>Where the player's first ship of a visit enters: 30° round the centre, clear of the starbase by 11 plus its size.</summary>
    public static Vector2 PlayerShipPlace(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return RotationHelpers.Direction(PlayerShipAngle) * (ship.Model.ModelScale + PlayerShipClearance);
    }

    /// <summary>Facing away from the base.</summary>
    public static float Outwards(Vector2 offset) => RotationHelpers.Angle(offset);

    /// <summary>1, 10, 25, 46 s for a cruiser of a slow captain: multiplier × spent × (spent + size class) + 1.</summary>
    public static float CaptainCooldown(float multiplier, int livesSpent, SizeClass sizeClass) =>
        (multiplier * (livesSpent * (livesSpent + (int)sizeClass))) + 1f;

    public static float CooldownMultiplier(ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        return captain.Perks.Contain(PerkType.QuickRecovery) ? QuickRecovery : SlowRecovery;
    }

    /// <summary>The captain's battle copy of its ship, with the captain's bonuses baked in; the fleet ship is untouched.</summary>
    public static IShip BattleCopy(ICaptain captain)
    {
        ArgumentNullException.ThrowIfNull(captain);
        var ship = captain.AssignedShip ?? throw new ArgumentException("Battle: the captain commands no ship", nameof(captain));
        return ship.Clone(new MercenaryShip.Factory(captain.AttackBonus(), captain.DefenseBonus()));
    }

    /// <summary>
    /// Builds a ship; a failed build (the factory has cleaned up and logged it) is logged again with the fleet ship it
    /// was for and answered with null, so the battle goes on without that ship.
    /// </summary>
    public static CombatShip? TryBuild(IShip ship, Func<IShipSpecification, CombatShip> build, ShipSettings settings)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(build);
        try
        {
            return build(ship.CreateBuilder().Build(settings));
        }
        catch (Exception exception)
        {
            Log.Error($"Battle: the ship of hull {ship.Id.Value} ({Log.Escape(ship.Name)}) could not be built and counts as lost: {Log.Escape(exception.Message)}");
            return null;
        }
    }

    /// <summary>The loot drops where the unit is destroyed.</summary>
    public static void AttachLoot(IUnit unit, SpaceObjectFactory factory, IEnumerable<IProduct> loot, ItemReceivedSignal.Trigger itemReceivedTrigger)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit is not UnitBase owner)
            throw new ArgumentException("Battle: loot needs a unit with triggers", nameof(unit));
        owner.AddTrigger(new LootAction(unit, factory, ProductLoot.Of(loot, itemReceivedTrigger)));
    }
}
