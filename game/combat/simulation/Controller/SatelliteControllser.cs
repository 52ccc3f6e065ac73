using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>
/// A satellite keeps its place and heading beside its ship, in the ship's frame. It goes in the same step as its
/// ship: destroyed with a destroyed ship, vanished with a ship that vanished.
/// </summary>
public sealed class SatelliteControllser : IController
{
    internal const float VelocityFactor = 0.75f;
    internal const float AngularVelocityFactor = 3f;

    private readonly float _rotation;
    private readonly Vector2 _position;
    private readonly Ship.IShip _ship;
    private readonly ISatellite _satellite;

    /// <param name="ship">The ship the satellite belongs to.</param>
    /// <param name="satellite">The satellite.</param>
    /// <param name="position">Its place relative to the ship, in the ship's frame.</param>
    /// <param name="rotation">Its heading relative to the ship's, in degrees.</param>
    public SatelliteControllser(Ship.IShip ship, ISatellite satellite, Vector2 position, float rotation)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(satellite);
        _ship = ship;
        _satellite = satellite;
        _position = position;
        _rotation = rotation;
    }

    public void UpdatePhysics(float elapsedTime)
    {
        if (SatelliteFollow.LeavesWithShip(_ship, _satellite))
            return;
        var shipBody = _ship.Body;
        var position = SatelliteFollow.Place(shipBody, _position);
        _satellite.MoveTowards(position, shipBody.WorldRotation() + _rotation, shipBody.WorldVelocity(), VelocityFactor, AngularVelocityFactor);
    }

    public void Dispose()
    {
    }
}
