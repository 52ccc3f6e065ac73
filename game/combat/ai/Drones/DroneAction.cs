using Voidwright.Combat.Simulation.Pilots.Frame;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>Launches a drone bay's drones for the step, as the bay allows.</summary>
public sealed class DroneAction : IAction, ISystemAction
{
    private readonly int _droneBayId;

    public DroneAction(int droneBayId) => _droneBayId = droneBayId;

    public void Perform(Context context, ref ShipControls controls) => controls.ActivateDroneBay(_droneBayId);

    public override string ToString() => Descriptions.Of(this, _droneBayId);

    void ISystemAction.CheckSystems(AiShip ship) => SystemIds.RequireDroneBay(this, ship, _droneBayId);
}
