using Voidwright.Combat.Simulation.Engines;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A held booster: while on, full throttle with four times the propulsion and eight times the target speed (the
/// engine still caps it at its maximum), paid per second; it acts from the step after it went on.
/// </summary>
public sealed class AcceleratorDevice : HeldDevice, IEngineModification
{
    private const float PropulsionFactor = 4f;
    private const float VelocityFactor = 8f;

    public AcceleratorDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(ship, stats, keyBinding, raiseRemainActive: true)
    {
    }

    public override IEngineModification EngineModification => this;

    public bool TryApplyModification(ref EngineData data)
    {
        if (!IsOn)
            return true;
        data.Throttle = 1f;
        data.Propulsion *= PropulsionFactor;
        data.Velocity *= VelocityFactor;
        return true;
    }
}
