using Voidwright.Combat.Ai.Actions;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>Flies a drone back to about the distance from its carrier (0.9 to 1.1 of it, circling); nothing without an active carrier.</summary>
public sealed class DroneReturnAction : IAction
{
    private readonly DrawnFigure _distance;

    /// <summary>Back to a distance the strategy draws.</summary>
    internal DroneReturnAction(DrawnFigure distance) => _distance = distance;

    private float Distance => _distance.Value;

    public void Perform(Context context, ref ShipControls controls)
    {
        var mothership = context.Ship.Owner;
        if (!mothership.IsActive)
            return;
        var distance = Distance;
        KeepDistanceAction.Keep(context.WithEnemy(mothership), ref controls, 0.9f * distance, 1.1f * distance, 1);
    }

    public override string ToString() => Descriptions.Of(this, Distance);
}
