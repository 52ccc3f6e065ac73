using System.Numerics;
using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Combat.Assembly.Effects;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Triggers;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Constructor;
using CombatShip = Voidwright.Combat.Simulation.Ship.Ship;

namespace Voidwright.Combat.Simulation.Showcase;

/// <summary>
/// Hangs on the showcase's ships the trigger effects the ship factory will: engine glows and trails, a shadow, an ally's
/// mark, the shield's glow and floating damage numbers; and shows a drifting wreck. Only a line-up with effects gets
/// them. Main thread only.
/// </summary>
public sealed class ShowcaseEffects
{
    private const float MarkSize = 1.5f;

    private const float WreckLifetime = 600f;

    private static readonly Color WreckColor = new(0.55f, 0.5f, 0.5f);

    private readonly EffectFactory _effectFactory;
    private readonly bool _enabled;

    public ShowcaseEffects(EffectFactory effectFactory, ShowcaseLineUp lineUp)
    {
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(lineUp);
        _effectFactory = effectFactory;
        _enabled = lineUp.Effects;
    }

    /// <summary>A wreck in a ship's image that drifts and turns slowly for as long as the battle lasts.</summary>
    public void ShowWreck(Sprite? sprite, Vector2 position, float size)
    {
        if (!_enabled)
            return;
        var wreck = _effectFactory.CreateEffect("Wreck", sprite, null);
        (wreck.Position, wreck.Size, wreck.Color) = (position, size, WreckColor);
        wreck.Run(WreckLifetime, new Vector2(0.3f, -0.1f), 6f);
    }

    public void AttachToShip(CombatShip ship, IShipStats stats, UnitSide side)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(stats);
        if (!_enabled)
            return;
        foreach (var engine in stats.Engines)
        {
            var position = engine.Position * 0.5f;
            var light = Effect("EngineLight", ship, position, engine.Size * 5f / stats.ModelScale, stats.EngineColor);
            ship.AddTrigger(new EngineLightEffect(ship, light));
            ship.AddTrigger(new EngineLightEffect(ship, Effect("ShipTrail", ship, position, engine.Size, stats.EngineColor)));
        }

        ship.AddTrigger(new ConstantEffect(_effectFactory.CreateEffect("Shadow", ship.Body)));
        if (side == UnitSide.Ally)
        {
            var mark = _effectFactory.CreateEffect("AllyMark", ship.Body);
            mark.Size = MarkSize;
            ship.AddTrigger(new ConstantEffect(mark));
        }

        if (ship.Stats.Shield.Exists)
            ship.AddTrigger(new ShieldEffect(ship, Effect("MainShield", ship, Vector2.Zero, 1f, stats.ShipColor.Color)));
        if (ship.Stats is ShipStats shipStats)
            shipStats.DamageIndicator = new DamageIndicator(ship, _effectFactory, side == UnitSide.Player ? 0.75f : 0.5f);
    }

    private Simulation.Effects.IEffect Effect(string name, CombatShip ship, Vector2 position, float size, Color color)
    {
        var effect = _effectFactory.CreateEffect(name, ship.Body);
        (effect.Position, effect.Size, effect.Color) = (position, size, color);
        return effect;
    }
}
