using Voidwright.Combat.Ai.Actions;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>Flies a drone back to about the distance from its carrier (0.9 to 1.1 of it, circling); nothing without an active carrier.</summary>
public sealed class DroneReturnAction : IAction
{
    private readonly float _distance;
    private readonly KeepDistanceAction _action;

    public DroneReturnAction(float distance)
    {
        _distance = distance;
        _action = new KeepDistanceAction(0.9f * distance, 1.1f * distance, 1);
    }

    public void Perform(Context context, ref ShipControls controls)
    {
        var mothership = context.Ship.Owner;
        if (mothership.IsActive)
            _action.Perform(context.WithEnemy(mothership), ref controls);
    }

    public override string ToString() => Descriptions.Of(this, _distance);
}
