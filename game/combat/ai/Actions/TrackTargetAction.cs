using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Steers a firing beam onto its target: the course of the first direct-fire weapon that is held on and reaches its
/// aim, in system order. With <c>trackAlways</c> every weapon counts, firing or not, each aimed by its own bullet type.
/// </summary>
public sealed class TrackTargetAction : IAction
{
    private readonly bool _trackAlways;

    public TrackTargetAction(bool trackAlways) => _trackAlways = trackAlways;

    public void Perform(Context context, ref ShipControls controls)
    {
        var ship = context.Ship;
        var systems = ship.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var weapon = systems[i];
            if (!weapon.IsWeapon || (!_trackAlways && (weapon.Info.BulletType != BulletType.Direct || !weapon.Active)))
                continue;
            if (AttackHelpers.TryGetTarget(weapon, ship, context.Enemy, out var aim))
            {
                controls.Course = Helpers.TargetCourse(ship, aim, weapon.Platform);
                return;
            }
        }
    }

    public override string ToString() => Descriptions.Of(this, _trackAlways);
}
