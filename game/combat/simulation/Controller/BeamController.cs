using System.Diagnostics.CodeAnalysis;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>A beam held on its platform flickers within its spread around its firing direction, anew in every step.</summary>
public sealed class BeamController : IController
{
    private readonly CombatRandom _random;
    private IUnit _unit;
    private float _defaultSpread;
    private float _rotationOffset;

    /// <param name="unit">The beam.</param>
    /// <param name="defaultSpread">The full width of the flicker, in degrees.</param>
    /// <param name="rotationOffset">The firing direction relative to the platform, in degrees.</param>
    /// <param name="random">The battle's random source.</param>
    public BeamController(IUnit unit, float defaultSpread, float rotationOffset, CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
        Reset(unit, defaultSpread, rotationOffset);
    }

    /// <summary>Serves another beam as if it were new; the parameters are the constructor's.</summary>
    [MemberNotNull(nameof(_unit))]
    public void Reset(IUnit unit, float defaultSpread, float rotationOffset)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _unit = unit;
        _defaultSpread = defaultSpread;
        _rotationOffset = rotationOffset;
    }

    public void UpdatePhysics(float elapsedTime) =>
        _unit.Body.Turn(((_random.Next(0f, 1f) - 0.5f) * _defaultSpread) + _rotationOffset);

    public void Dispose()
    {
    }
}
