using Voidwright.Combat.Simulation.Features;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A switched bubble shield: one payment switches it on, and from the next step the ship itself is invulnerable (its
/// collider off) while the shield unit, switched by the factory's action, takes the hits and pays for them.
/// </summary>
public sealed class EnergyShieldDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
    : SwitchedDevice(ship, stats, keyBinding), IFeaturesModification
{
    public override IFeaturesModification FeaturesModification => this;

    public bool TryApplyModification(ref FeaturesData data)
    {
        data.Invulnerable |= IsOn;
        return true;
    }
}
