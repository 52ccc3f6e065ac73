using Voidwright.Combat.Simulation.Engines;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A held booster: while on, full throttle with four times the propulsion and eight times the target speed (the
/// engine still caps it at its maximum), paid per second; it acts from the step after it went on.
/// </summary>
public sealed class AcceleratorDevice : DeviceBase, IEngineModification
{
    private const float PropulsionFactor = 4f;
    private const float VelocityFactor = 8f;

    private readonly Ship.IShip _ship;

    public AcceleratorDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
    }

    public override IEngineModification EngineModification => this;

    public override void Deactivate() => SwitchOff();

    public bool TryApplyModification(ref EngineData data)
    {
        if (!IsOn)
            return true;
        data.Throttle = 1f;
        data.Propulsion *= PropulsionFactor;
        data.Velocity *= VelocityFactor;
        return true;
    }

    protected override void OnUpdatePhysics(float elapsedTime) => HeldStep(_ship.Stats.Energy, elapsedTime, raiseRemainActive: true);
}
