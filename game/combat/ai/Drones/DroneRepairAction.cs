using Voidwright.Combat.Ai.Actions;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>
/// Points a drone's repair beam at its carrier and fires it when aimed (as <see cref="DirectAttackAction"/> with the
/// carrier in the enemy's place), while the carrier holds less than 99 % of its armour and was last hit a second ago
/// or more; nothing on a ship without an active carrier.
/// </summary>
public sealed class DroneRepairAction : DirectAttackAction
{
    private const float RepairBelow = 0.99f;
    private const float QuietTime = 1f;

    public DroneRepairAction(int weaponId)
        : base(weaponId)
    {
    }

    public override void Perform(Context context, ref ShipControls controls)
    {
        var mothership = context.Ship.Owner;
        if (!mothership.IsActive)
            return;
        var stats = mothership.Stats;
        if (stats.Armor.Percentage < RepairBelow && stats.TimeFromLastHit >= QuietTime)
            base.Perform(context.WithEnemy(mothership), ref controls);
    }
}
