using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A held hardening, paid per second: while on, the kinetic, energy and heat resistances become 0.5 + 0.5 × their
/// value (what gets through is halved), and the ship's colour fades toward the device's.
/// </summary>
public sealed class FortificationDevice : HeldDevice, IFeaturesModification, IStatsModification
{
    private readonly TintFade _tint;
    public FortificationDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(ship, stats, keyBinding, raiseRemainActive: false)
    {
        _tint = new TintFade(stats.Color.ToColor());
    }

    public override bool CanBeActivated => base.CanBeActivated && (IsOn || HasEnergy(Ship.Stats.Energy));

    public override IFeaturesModification FeaturesModification => this;

    public override IStatsModification StatsModification => this;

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

    protected override void OnUpdateView(float elapsedTime) => _tint.UpdateView(elapsedTime, IsOn);

    private static float Harden(float resistance) => 0.5f + (0.5f * resistance);
}
