using System.Numerics;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// The glow of a charging weapon on its platform: it jumps up with the weapon's power level and falls to it at
/// 1 / lifetime per second; it ends once both are spent.
/// </summary>
public sealed class PowerLevelEffect : IUnitEffect
{
    private readonly Vector2 _position;
    private readonly float _lifetime;
    private readonly IEffect _effect;
    private readonly IWeapon _weapon;

    /// <summary>The offset is the glow's place in the platform body's frame; the lifetime, seconds for it to fall from 1 to 0.</summary>
    public PowerLevelEffect(IWeapon weapon, IEffect effect, Vector2 offset, float lifetime, ConditionType condition)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        ArgumentNullException.ThrowIfNull(effect);
        (_weapon, _effect, _position, _lifetime) = (weapon, effect, offset, lifetime);
        TriggerCondition = condition;
        _effect.Life = 0f;
    }

    public ConditionType TriggerCondition { get; }

    public bool TryInvokeEffect(ConditionType condition)
    {
        _effect.Life = _weapon.PowerLevel;
        return true;
    }

    public bool TryUpdateEffect(float elapsedTime)
    {
        var power = _weapon.PowerLevel;
        var life = _effect.Life;
        if (power <= 0f && life <= 0f)
            return false;
        _effect.Life = life < power ? power : MathF.Max(power, life - (elapsedTime / _lifetime));
        EffectPlacement.Follow(_effect, _weapon.Platform.Body, _position, Vector2.Zero);
        return true;
    }

    public void Dispose() => _effect.Dispose();
}
