using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Ship;

/// <summary>
/// Shows the damage a unit takes as floating numbers, one colour per kind (kinetic, heat, energy, direct, shield). Each
/// kind adds up until a step passes without new damage of that kind; then, at most once per 0.2 seconds, a sum above 1
/// drifts off from the unit with its velocity. Repair, drains and impulses are not shown. Main thread only.
/// </summary>
public sealed class DamageIndicator : IDamageIndicator
{
    private const float ShowInterval = 0.2f;
    private const float MinimumShown = 1f;

    private readonly Kind[] _kinds;
    private readonly IEffectFactory _effectFactory;
    private readonly IUnit _unit;
    private float _lastShowTime;
    private float _currentTime;

    /// <param name="unit">The unit whose damage is shown.</param>
    /// <param name="effectFactory">Where the numbers come from.</param>
    /// <param name="opacity">The numbers' alpha: the ship factory gives 0.75 for the player's ships and 0.5 for others.</param>
    public DamageIndicator(IUnit unit, IEffectFactory effectFactory, float opacity)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(effectFactory);
        _unit = unit;
        _effectFactory = effectFactory;
        _kinds =
        [
            new(new Color(0.5f, 1f, 0.5f, opacity)),
            new(new Color(1f, 1f, 0f, opacity)),
            new(new Color(0f, 1f, 1f, opacity)),
            new(new Color(1f, 0.5f, 1f, opacity)),
            new(new Color(0.5f, 0.5f, 0.5f, opacity)),
        ];
    }

    public void ApplyDamage(Impact damage)
    {
        _kinds[0].Add(damage.KineticDamage);
        _kinds[1].Add(damage.HeatDamage);
        _kinds[2].Add(damage.EnergyDamage);
        _kinds[3].Add(damage.DirectDamage);
        _kinds[4].Add(damage.ShieldDamage);
    }

    public void Update(float elapsedTime)
    {
        _currentTime += elapsedTime;
        var show = _currentTime - _lastShowTime > ShowInterval;
        if (show)
            _lastShowTime = _currentTime;
        foreach (var kind in _kinds)
        {
            if (show && kind.Sum > MinimumShown && !kind.Changed)
            {
                _effectFactory.CreateDamageTextEffect(kind.Sum, kind.Color, _unit.Body.Position, _unit.Body.Velocity, null);
                kind.Sum = 0f;
            }

            kind.Changed = false;
        }
    }

    public void Dispose()
    {
    }

    /// <summary>The running sum of one kind of damage and whether it grew in this step.</summary>
    private sealed class Kind(Color color)
    {
        public Color Color { get; } = color;

        public float Sum { get; set; }

        public bool Changed { get; set; }

        public void Add(float damage)
        {
            if (damage <= 0f)
                return;
            Sum += damage;
            Changed = true;
        }
    }
}
