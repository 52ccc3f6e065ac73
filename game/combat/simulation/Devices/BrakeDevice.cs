using Voidwright.Combat.Simulation.Engines;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A passive brake: whenever the ship's throttle is at most 0.001 (the pilot gives no thrust, or an armed detonator
/// froze it) the engine decelerates by the brake's power over the square root of the ship's weight, so heavier ships
/// brake less.
/// </summary>
public sealed class BrakeDevice : DeviceBase, IEngineModification
{
    private const float NoThrust = 0.001f;

    private readonly float _power;
    private readonly Ship.IShip _ship;
    private bool _active;

    /// <param name="ship">The carrying ship.</param>
    /// <param name="stats">The device record; its power is the deceleration of a ship of weight 1.</param>
    /// <param name="weight">The weight of the ship's body.</param>
    public BrakeDevice(Ship.IShip ship, DeviceStats stats, float weight)
    {
        ArgumentNullException.ThrowIfNull(ship);
        _ship = ship;
        _power = stats.Power / MathF.Sqrt(weight);
    }

    public override IEngineModification EngineModification => this;

    public bool TryApplyModification(ref EngineData data)
    {
        if (_active)
            data.Deceleration += _power;
        return true;
    }

    protected override void OnUpdatePhysics(float elapsedTime) => _active = _ship.Engine.Throttle <= NoThrust;
}
