using System.Diagnostics.CodeAnalysis;
using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>
/// A beam that follows what it touches: towards the unit its collider touches now (within ±<c>maxAngle</c> of its
/// parent when it has one), else it wavers within its spread around its default direction.
/// </summary>
public sealed class LookAtTargetController : IController
{
    private readonly CombatRandom _random;
    private IUnit _unit;
    private float _maxAngle;
    private float _defaultSpread;
    private float _defaultRotation;

    /// <param name="unit">The beam.</param>
    /// <param name="maxAngle">How far from its parent's heading it may turn, in degrees.</param>
    /// <param name="defaultSpread">How far it wavers either way without a target, in degrees.</param>
    /// <param name="random">The battle's random source.</param>
    public LookAtTargetController(IUnit unit, float maxAngle, float defaultSpread, CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
        Reset(unit, maxAngle, defaultSpread);
    }

    /// <summary>Serves another beam as if it were new; the parameters are the constructor's.</summary>
    [MemberNotNull(nameof(_unit))]
    public void Reset(IUnit unit, float maxAngle, float defaultSpread)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _unit = unit;
        _maxAngle = maxAngle;
        _defaultSpread = defaultSpread;
        _defaultRotation = Steering.DefaultRotation(unit.Body);
    }

    public void UpdatePhysics(float elapsedTime)
    {
        var body = _unit.Body;
        if (_unit.Collider?.ActiveCollision is { } target)
            Steering.TurnTowards(body, target.Body.WorldPosition(), _maxAngle);
        else
            body.Turn(_defaultRotation + (_defaultSpread * ((2f * _random.Next(0f, 1f)) - 1f)));
    }

    public void Dispose()
    {
    }
}
