/*
 * Fills in the ship-specific parts of ExplosionAction: the sound, the disturbance power and, in
 * Explode, four layers whose sizes all grow with the given scale. It keeps no state between
 * blasts.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>The blast of a destroyed ship: a wave, a flash, a glowing and a dark smoke that trail a little of its motion.</summary>
public sealed class ShipExplosionAction : ExplosionAction
{
    private static readonly AudioClipId ExplosionSound = new("explosion_01");
    private static readonly Color SmokeColor = new(0.1f, 0.1f, 0.1f, 0.5f);

    public ShipExplosionAction(IUnit unit, IEffectFactory effectFactory, ISoundPlayer soundPlayer, CombatRandom random)
        : base(unit, effectFactory, soundPlayer, random)
    {
    }

    protected override float DisturbancePower => 10f;

    protected override AudioClipId Sound => ExplosionSound;

    protected override void Explode(Vector2 position, float scale, Vector2 velocity)
    {
        var color = ColorTable.ShipExplosionColor;
        // The layers share a twentieth of the velocity: (40, 0) gives a drift of (2, 0).
        var drift = 0.05f * velocity;
        Play("Wave", color, position, 6f * scale, 1f, drift, 0f);
        Play("FlashAdditive", color, position, 4f * scale, 1f, drift, 0f);
        Play("SmokeAdditive", color, position, 1.5f * scale, 1f, drift, Random(-20, 19));
        // The dark smoke lasts three times as long as the other layers, so it remains after they
        // are gone. At scale 2 its size is 4, against 12 for the wave.
        Play("Smoke", SmokeColor, position, 2f * scale, 3f, drift, Random(-20, 19));
    }
}
