using System.Numerics;
using Orrery.Rendering;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>
/// The darkened hull a destroyed ship leaves for a minute: a static wreck stays where the ship died, any other drifts
/// on at a fifth of its speed with its spin.
/// </summary>
public sealed class ShipWreckAction : IUnitAction
{
    private const float Lifetime = 60f;

    private readonly bool _staticWreck;
    private readonly IEffectFactory _factory;
    private readonly Sprite? _objectSprite;
    private readonly Color _color;
    private readonly IUnit _unit;

    public ShipWreckAction(IUnit unit, IEffectFactory effectFactory, Sprite? image, Color color, bool staticWreck)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(effectFactory);
        (_unit, _factory, _objectSprite, _color, _staticWreck) = (unit, effectFactory, image, color, staticWreck);
    }

    public ConditionType TriggerCondition => ConditionType.OnDestroy;

    public bool TryInvokeAction(ConditionType condition)
    {
        var body = _unit.Body;
        var effect = _factory.CreateEffect("Wreck", _objectSprite, null);
        effect.Position = body.Position;
        effect.Rotation = body.Rotation;
        effect.Size = body.Scale;
        effect.Color = new Color(_color.R / 2f, _color.G / 2f, _color.B / 2f, (1f + _color.A) / 2f);
        if (_staticWreck)
            effect.Run(Lifetime, Vector2.Zero, 0f);
        else
            effect.Run(Lifetime, 0.2f * body.Velocity, body.AngularVelocity);
        return false;
    }

    public bool TryUpdateAction(float elapsedTime) => false;

    public void Dispose()
    {
    }
}
