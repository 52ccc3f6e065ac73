using Voidwright.Combat.Ai.Actions;

namespace Voidwright.Combat.Ai.Drones;

/// <summary>Flies a drone back to about the distance from its carrier (0.9 to 1.1 of it, circling); nothing without an active carrier.</summary>
public sealed class DroneReturnAction : IAction
{
    private readonly float _distance;
    private readonly DrawnFigure? _drawnDistance;

    public DroneReturnAction(float distance) => _distance = distance;

    /// <summary>Back to a distance the strategy draws.</summary>
    internal DroneReturnAction(DrawnFigure distance) => _drawnDistance = distance;

    private float Distance => _drawnDistance?.Value ?? _distance;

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
