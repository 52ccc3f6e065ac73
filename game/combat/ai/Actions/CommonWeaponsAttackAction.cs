using System.Numerics;
using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Fires a fixed group of ordinary weapons at once and picks the course that serves them best. Each weapon that is
/// ready and reaches its aim point fires when its platform is on target, within half the spread, the half-angle of
/// 30 % of the enemy's size and one degree beyond its own arc (homing and area weapons whenever they reach); a weapon
/// that charges is decided off instead, which releases its shot. The course is the aim that needs the smallest turn
/// beyond a platform's arc, among weapons whose aim lies outside it; area weapons do not steer. Drones leave charging
/// weapons out, and weapons made for drones wait for a drone. With secondary targets the group fires at the listed
/// enemies instead of the enemy, each weapon at the first one it can hit.
/// </summary>
public sealed class CommonWeaponsAttackAction : IAction, ISystemAction
{
    private const float SpreadShare = 0.5f;
    private const float SizeShare = 0.3f;
    private const float ExtraTolerance = 1f;
    private const float NoDelta = 10000f;

    private readonly bool _secondaryTargets;
    private readonly bool _directOnly;
    private readonly int[] _weapons;

    /// <summary>The ship's weapons of common, damage-over-time and drones-only effect, in system order.</summary>
    /// <param name="ship">The ship whose weapons form the group.</param>
    /// <param name="directOnly">Projectile weapons aim at the enemy's current position, without a lead.</param>
    /// <param name="secondaryTargets">Fire at the target list's enemies rather than at the enemy.</param>
    public CommonWeaponsAttackAction(AiShip ship, bool directOnly, bool secondaryTargets)
        : this(OrdinaryWeapons(ship), directOnly, secondaryTargets)
    {
    }

    /// <summary>A group of the one weapon.</summary>
    /// <inheritdoc cref="CommonWeaponsAttackAction(AiShip, bool, bool)"/>
    public CommonWeaponsAttackAction(int weaponId, bool directOnly, bool secondaryTargets)
        : this([weaponId], directOnly, secondaryTargets)
    {
    }

    private CommonWeaponsAttackAction(int[] weapons, bool directOnly, bool secondaryTargets)
    {
        _weapons = weapons;
        _directOnly = directOnly;
        _secondaryTargets = secondaryTargets;
    }

    public void Perform(Context context, ref ShipControls controls)
    {
        if (!_secondaryTargets)
        {
            Perform(context.Ship, context.Enemy, ref controls);
            return;
        }

        if (context.Targets is not { } targets)
            return;
        var enemies = targets.Enemies;
        for (var i = 0; i < enemies.Count; i++)
            Perform(context.Ship, enemies[i], ref controls);
    }

    /// <summary>The group against one enemy.</summary>
    public void Perform(AiShip ship, AiShip enemy, ref ShipControls controls)
    {
        var bestCourse = 0f;
        var bestDelta = NoDelta;
        var haveCourse = false;
        var rotation = ship.Body.Rotation;
        var distance = Vector2.Distance(ship.Body.Position, enemy.Body.Position);
        var sizeAngle = Aiming.SizeAngle(SizeShare, enemy.Body.Scale, distance);
        foreach (var id in _weapons)
        {
            var weapon = ship.Systems[id];
            var info = weapon.Info;
            if (Skips(weapon, ship, enemy))
                continue;
            var type = info.BulletType == BulletType.Projectile && _directOnly ? BulletType.Direct : info.BulletType;
            if (!AttackHelpers.TryGetTarget(weapon, ship, enemy, type, out var aim))
                continue;
            var course = Helpers.TargetCourse(ship, aim, weapon.Platform);
            var delta = Aiming.Off(course, rotation) - weapon.Platform.AutoAimingAngle;
            if (info.BulletType is BulletType.Homing or BulletType.AreaOfEffect || delta < (SpreadShare * info.Spread) + sizeAngle + ExtraTolerance)
                controls.ActivateWeapon(id, info.WeaponType != WeaponType.RequiredCharging);
            if (delta >= 0f && delta <= bestDelta)
            {
                bestCourse = course;
                bestDelta = delta;
                haveCourse = info.BulletType != BulletType.AreaOfEffect;
            }
        }

        if (haveCourse)
            controls.Course = bestCourse;
    }

    public override string ToString() => Descriptions.Of(this, _weapons, _directOnly, _secondaryTargets);

    void ISystemAction.CheckSystems(AiShip ship)
    {
        foreach (var id in _weapons)
            SystemIds.RequireWeapon(this, ship, id);
    }

    private static bool Skips(AiSystem weapon, AiShip ship, AiShip enemy)
    {
        var info = weapon.Info;
        return !weapon.CanBeActivated
            || (ship.Class == UnitClass.Drone && info.WeaponType == WeaponType.RequiredCharging)
            || (info.BulletEffectType == BulletEffectType.ForDronesOnly && enemy.Class != UnitClass.Drone);
    }

    /// <summary>Counted first, then filled: a strategy is built every few seconds for every ship, so no list between.</summary>
    private static int[] OrdinaryWeapons(AiShip ship)
    {
        var systems = ship.Systems;
        var count = 0;
        for (var i = 0; i < systems.Count; i++)
            count += IsOrdinaryWeapon(systems[i]) ? 1 : 0;
        var weapons = new int[count];
        count = 0;
        for (var i = 0; i < systems.Count; i++)
        {
            if (IsOrdinaryWeapon(systems[i]))
                weapons[count++] = i;
        }

        return weapons;
    }

    private static bool IsOrdinaryWeapon(AiSystem system) =>
        system.IsWeapon && system.Info.BulletEffectType is BulletEffectType.Common or BulletEffectType.DamageOverTime or BulletEffectType.ForDronesOnly;
}
