using Voidwright.Combat.Simulation.Features;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A switched bubble shield: one payment switches it on, and from the next step the ship itself is invulnerable (its
/// collider off) while the shield unit, switched by the factory's action, takes the hits and pays for them.
/// </summary>
public sealed class EnergyShieldDevice : DeviceBase, IFeaturesModification
{
    private readonly Ship.IShip _ship;

    public EnergyShieldDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
    }

    public override float ActivationCost => EnergyCost;

    public override bool CanBeActivated => base.CanBeActivated && (IsOn || HasEnergy(_ship.Stats.Energy));

    public override IFeaturesModification FeaturesModification => this;

    public override void Deactivate() => SwitchOff();

    public bool TryApplyModification(ref FeaturesData data)
    {
        data.Invulnerable |= IsOn;
        return true;
    }

    protected override void OnUpdatePhysics(float elapsedTime) => SwitchedStep(_ship.Stats.Energy);
}
