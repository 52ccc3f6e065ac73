using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Foundation.Maths;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A one-shot jump of its range straight ahead, whatever lies in between, that leaves the ship at rest. Its triggers
/// see the ship at the start on activation and at the destination on deactivation, in the same step.
/// </summary>
public sealed class TeleporterDevice : DeviceBase
{
    private readonly float _range;
    private readonly Ship.IShip _ship;

    public TeleporterDevice(Ship.IShip ship, DeviceStats stats, int keyBinding)
        : base(stats, keyBinding)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _range = stats.Range;
    }

    public override float ActivationCost => EnergyCost;

    public override bool CanBeActivated => base.CanBeActivated && HasEnergy(_ship.Stats.Energy);

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        if (!Active || !CanBeActivated || !_ship.Stats.Energy.TryGet(EnergyCost))
            return;
        InvokeTriggers(ConditionType.OnActivate);
        var body = _ship.Body;
        body.Move(body.Position + (RotationHelpers.Direction(body.Rotation) * _range));
        body.ApplyAcceleration(-body.Velocity);
        TimeFromLastUse = 0f;
        InvokeTriggers(ConditionType.OnDeactivate);
    }
}
