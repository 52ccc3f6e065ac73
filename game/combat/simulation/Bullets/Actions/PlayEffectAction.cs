using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Combat.Simulation.Bullets.Actions;

/// <summary>
/// Plays a visual effect on the bullet's body. One effect serves while it lives, and each event runs it anew;
/// disposing lets a living effect play out by itself where the bullet left it.
/// </summary>
public sealed class PlayEffectAction : IAction
{
    private IUnit _unit;
    private readonly IEffectFactory _effectFactory;
    private readonly VisualEffect _effectData;
    private readonly Color _color;
    private readonly float _size;
    private readonly float _lifetime;
    private ICompositeEffect? _effect;

    /// <summary>Each run lasts <c>lifetime</c> seconds; 0.01 or less plays the record's own length.</summary>
    public PlayEffectAction(
        IUnit unit, IEffectFactory effectFactory, VisualEffect effectData, Color color, float size, float lifetime, ConditionType condition)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(effectData);
        _unit = unit;
        _effectFactory = effectFactory;
        _effectData = effectData;
        _color = color;
        _size = size;
        _lifetime = lifetime;
        Condition = condition;
    }

    public ConditionType Condition { get; }

    /// <summary>Serves another bullet, once disposed, as if it were new.</summary>
    public void Rebind(IUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _unit = unit;
    }

    public CollisionEffect Invoke()
    {
        if (_effect is not { IsAlive: true })
        {
            _effect = _effectFactory.CreateCompositeEffect(_effectData, _unit.Body);
            _effect.Color = _color;
            _effect.Size = _size;
        }

        _effect.Run(_lifetime, Vector2.Zero, 0f);
        return CollisionEffect.None;
    }

    public void Dispose()
    {
        if (_effect is { IsAlive: true })
            _effect.Detach();
        _effect = null;
    }
}
