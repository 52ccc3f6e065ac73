using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Actions;

/// <summary>Switches a repair system on while the armour is not full and no hit is expected within 5 seconds; nothing without a threat list.</summary>
public sealed class RepairAction : IAction, ISystemAction
{
    private const float SafeTime = 5f;

    private readonly int _deviceId;

    public RepairAction(int deviceId) => _deviceId = deviceId;

    public void Perform(Context context, ref ShipControls controls)
    {
        if (context.Threats is { TimeToHit: >= SafeTime } && context.Ship.Stats.Armor.Percentage < 1f)
            controls.ActivateDevice(_deviceId);
    }

    public override string ToString() => Descriptions.Of(this, _deviceId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireDevice(this, ship, _deviceId);
}
