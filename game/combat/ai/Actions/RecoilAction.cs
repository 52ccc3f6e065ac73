using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>Fires a heavy-recoil weapon as a dodge and cuts the thrust, so that the ship coasts on the recoil.</summary>
public sealed class RecoilAction : IAction, ISystemAction
{
    private readonly int _weaponId;

    public RecoilAction(int weaponId) => _weaponId = weaponId;

    public void Perform(Context context, ref ShipControls controls)
    {
        controls.ActivateWeapon(_weaponId, true);
        controls.Thrust = 0f;
    }

    public override string ToString() => Descriptions.Of(this, _weaponId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireWeapon(this, ship, _weaponId);
}
