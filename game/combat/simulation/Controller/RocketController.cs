using System.Diagnostics.CodeAnalysis;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>
/// A rocket keeps pushing along its heading: up to its top speed, and beyond it still against any sideways drift.
/// Held on a parent body it does nothing.
/// </summary>
public sealed class RocketController : IController
{
    private IUnit _unit;
    private float _maxVelocity;
    private float _acceleration;

    public RocketController(IUnit unit, float maxVelocity, float acceleration)
    {
        Reset(unit, maxVelocity, acceleration);
    }

    /// <summary>Serves another rocket as if it were new; the parameters are the constructor's.</summary>
    [MemberNotNull(nameof(_unit))]
    public void Reset(IUnit unit, float maxVelocity, float acceleration)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _unit = unit;
        _maxVelocity = maxVelocity;
        _acceleration = acceleration;
    }

    public void UpdatePhysics(float elapsedTime)
    {
        var body = _unit.Body;
        if (body.Parent is not null)
            return;
        Steering.Accelerate(body, MathF.Max(Steering.ForwardSpeed(body), _maxVelocity), _acceleration, elapsedTime);
    }

    public void Dispose()
    {
    }
}
