using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>A held shield segment in front of the ship, paid per second; the factory's action switches the segment with it.</summary>
public sealed class FrontalShieldDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
    : HeldDevice(ship, stats, keyBinding, raiseRemainActive: false)
{
    public override bool CanBeActivated => base.CanBeActivated && (IsOn || HasEnergy(Ship.Stats.Energy));
}
