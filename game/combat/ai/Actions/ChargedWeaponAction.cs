using Voidwright.Combat.Simulation.Pilots.Frame;
using Voidwright.Foundation.Maths;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>
/// Holds a weapon that charges while held: a charge starts only when the step's unspent energy covers the shot, or
/// the ship's energy is full, and commits the cost to the step's budget, so that later policies see less energy (it
/// may go below zero); once charging, the weapon is held whatever the energy. The release is decided earlier in the
/// step by <see cref="CommonWeaponsAttackAction"/>.
/// </summary>
public sealed class ChargedWeaponAction : IAction, ISystemAction
{
    private readonly int _weaponId;

    public ChargedWeaponAction(int weaponId) => _weaponId = weaponId;

    public void Perform(Context context, ref ShipControls controls)
    {
        var weapon = context.Ship.Systems[_weaponId];
        var cost = weapon.Info.EnergyCost;
        var budget = context.UnusedEnergy;
        if (!weapon.Active && budget.Value < cost && !Approximately.Equal(budget.Value, context.Ship.Stats.Energy.MaxValue))
            return;
        budget.Value -= cost;
        controls.ActivateWeapon(_weaponId, true);
    }

    public override string ToString() => Descriptions.Of(this, _weaponId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireWeapon(this, ship, _weaponId);
}
