using Voidwright.Combat.Simulation.Features;
using Voidwright.Combat.Simulation.Systems;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A switched, time-limited phase: it pays once to go on and then per second, for at most its lifetime of holding.
/// While on the ship cannot be touched (its collider is off), its colour fades toward the device's, and none of its
/// other systems can activate except stealth devices.
/// </summary>
public sealed class GhostDevice : DeviceBase, IFeaturesModification, ISystemsModification
{
    private readonly float _lifetime;
    private readonly TintFade _tint;
    private readonly Ship.IShip _ship;
    private float _timeLeft;

    public GhostDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _lifetime = stats.Lifetime;
        _tint = new TintFade(stats.Color.ToColor());
    }

    public override float ActivationCost => EnergyCost;

    public override bool CanBeActivated => base.CanBeActivated && (IsOn || HasEnergy(_ship.Stats.Energy));

    public override IFeaturesModification FeaturesModification => this;

    public override ISystemsModification SystemsModification => this;

    public bool IsAlive => true;

    public override void Deactivate() => SwitchOff();

    public bool TryApplyModification(ref FeaturesData data)
    {
        _tint.Apply(ref data);
        if (IsOn)
            data.Invulnerable = true;
        return true;
    }

    public bool CanActivateSystem(ISystem system) => system == this || !IsOn || system is StealthDevice;

    public void OnSystemActivated(ISystem system)
    {
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        var energy = _ship.Stats.Energy;
        if (Active && !IsOn && CanBeActivated && energy.TryGet(EnergyCost))
        {
            SwitchOn();
            _timeLeft = _lifetime;
            return;
        }

        if (Active && _timeLeft > 0f && IsOn && energy.TryGet(EnergyCost * elapsedTime))
        {
            _timeLeft -= elapsedTime;
            return;
        }

        SwitchOff();
    }

    protected override void OnUpdateView(float elapsedTime) => _tint.UpdateView(elapsedTime, IsOn);
}
