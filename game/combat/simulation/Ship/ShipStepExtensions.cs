namespace Voidwright.Combat.Simulation.Ship;

/// <summary>How a combat ship's steps drive its engine and features; the ship's systems follow in its own step.</summary>
public static class ShipStepExtensions
{
    /// <summary>
    /// The engine and features part of a physics step. With energy left the engine takes the controls' course and
    /// throttle and moves the body; without, its throttle drops to 0 and it does nothing else this step (no braking
    /// either), keeping its last course. Then the features are rebuilt and switch the collider.
    /// </summary>
    public static void UpdateEngineAndFeatures(this IShip ship, float elapsedTime)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var engine = ship.Engine;
        if (ship.Stats.Energy.Value > 0f)
        {
            var controls = ship.Controls;
            engine.Course = controls.Course;
            engine.Throttle = controls.Throttle;
            engine.Update(elapsedTime, ship.Body);
        }
        else
        {
            engine.Throttle = 0f;
        }

        ship.Features.UpdatePhysics(elapsedTime, ship.Collider);
    }

    /// <summary>The features part of a frame: the view takes the features' colour.</summary>
    public static void UpdateFeaturesView(this IShip ship, float elapsedTime)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ship.Features.UpdateView(elapsedTime, ship.View);
    }
}
