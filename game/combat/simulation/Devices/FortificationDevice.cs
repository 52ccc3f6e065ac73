using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A held hardening, paid per second: while on, the kinetic, energy and heat resistances become 0.5 + 0.5 × their
/// value (what gets through is halved), and the ship's colour fades toward the device's.
/// </summary>
public sealed class FortificationDevice : DeviceBase, IFeaturesModification, IStatsModification
{
    private readonly TintFade _tint;
    private readonly Ship.IShip _ship;

    public FortificationDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _tint = new TintFade(stats.Color.ToColor());
    }

    public override bool CanBeActivated => base.CanBeActivated && (IsOn || HasEnergy(_ship.Stats.Energy));

    public override IFeaturesModification FeaturesModification => this;

    public override IStatsModification StatsModification => this;

    public override void Deactivate() => SwitchOff();

    public bool TryApplyModification(ref FeaturesData data)
    {
        _tint.Apply(ref data);
        return true;
    }

    public bool TryApplyModification(ref Resistance data)
    {
        if (!IsOn)
            return true;
        data.Kinetic = Harden(data.Kinetic);
        data.Energy = Harden(data.Energy);
        data.Heat = Harden(data.Heat);
        return true;
    }

    protected override void OnUpdatePhysics(float elapsedTime) => HeldStep(_ship.Stats.Energy, elapsedTime, raiseRemainActive: false);

    protected override void OnUpdateView(float elapsedTime) => _tint.UpdateView(elapsedTime, IsOn);

    private static float Harden(float resistance) => 0.5f + (0.5f * resistance);
}
