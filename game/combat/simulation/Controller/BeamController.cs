using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Controller;

/// <summary>A beam held on its platform flickers within its spread around its firing direction, anew in every step.</summary>
public sealed class BeamController : IController
{
    private readonly IUnit _unit;
    private readonly float _defaultSpread;
    private readonly float _rotationOffset;
    private readonly CombatRandom _random;

    /// <param name="unit">The beam.</param>
    /// <param name="defaultSpread">The full width of the flicker, in degrees.</param>
    /// <param name="rotationOffset">The firing direction relative to the platform, in degrees.</param>
    /// <param name="random">The battle's random source.</param>
    public BeamController(IUnit unit, float defaultSpread, float rotationOffset, CombatRandom random)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(random);
        _unit = unit;
        _defaultSpread = defaultSpread;
        _rotationOffset = rotationOffset;
        _random = random;
    }

    public void UpdatePhysics(float elapsedTime) =>
        _unit.Body.Turn(((_random.Next(0f, 1f) - 0.5f) * _defaultSpread) + _rotationOffset);

    public void Dispose()
    {
    }
}
