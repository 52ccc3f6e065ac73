using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Combat.Simulation.Collisions.Actions;

/// <summary>
/// Shows a hit effect at the contact point on every report, moving with the target. One effect is reused while it
/// lives, so a beam that keeps touching restarts it instead of piling up effects.
/// </summary>
public sealed class ShowHitEffectAction : ICollisionAction
{
    private readonly IEffectFactory _effectFactory;
    private readonly TemplateId _template;
    private readonly VisualEffect? _visualEffect;
    private Color _color;
    private readonly float _size;
    private readonly float _lifetime;
    private IEffect? _effect;

    /// <summary>The effect of a template.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size or the lifetime is negative.</exception>
    public ShowHitEffectAction(IEffectFactory effectFactory, TemplateId template, Color color, float size, float lifetime)
        : this(effectFactory, template, null, color, size, lifetime)
    {
    }

    /// <summary>The elements of a visual-effect record, played as one.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size or the lifetime is negative.</exception>
    public ShowHitEffectAction(IEffectFactory effectFactory, VisualEffect visualEffect, Color color, float size, float lifetime)
        : this(effectFactory, default, visualEffect ?? throw new ArgumentNullException(nameof(visualEffect)), color, size, lifetime)
    {
    }

    private ShowHitEffectAction(IEffectFactory effectFactory, TemplateId template, VisualEffect? visualEffect, Color color, float size, float lifetime)
    {
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        ArgumentOutOfRangeException.ThrowIfNegative(lifetime);
        _effectFactory = effectFactory;
        _template = template;
        _visualEffect = visualEffect;
        _color = color;
        _size = size;
        _lifetime = lifetime;
    }

    /// <summary>Serves another bullet as if new, in <paramref name="color"/>: its first hit shows an effect of its own.</summary>
    public void Reset(Color color)
    {
        _color = color;
        _effect = null;
    }

    public void Invoke(IUnit self, IUnit target, CollisionData collisionData, ref Impact selfImpact, ref Impact targetImpact)
    {
        if (_effect is not { IsAlive: true })
        {
            _effect = _visualEffect is not null
                ? _effectFactory.CreateCompositeEffect(_visualEffect, null)
                : _effectFactory.CreateEffect(_template, null);
            _effect.Color = _color;
            _effect.Size = _size;
        }

        _effect.Position = collisionData.Position;
        _effect.Run(_lifetime, target.Body.Velocity, 0f);
    }

    /// <summary>A running effect plays out by itself.</summary>
    public void Dispose()
    {
    }
}
