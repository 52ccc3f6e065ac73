/*
 * Fills in the steps the base action runs when the unit reports its destruction: Explode with the
 * body's position, scale and velocity, then a disturbance of 5 per unit of scale, then the sound.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>The small blast of a drone, satellite, decoy, loot unit or worm segment: a flash and a puff of black smoke.</summary>
public sealed class DroneExplosionAction : ExplosionAction
{
    private static readonly AudioClipId ExplosionSound = new("explosion_10");

    public DroneExplosionAction(IUnit unit, IEffectFactory effectFactory, ISoundPlayer soundPlayer, CombatRandom random)
        : base(unit, effectFactory, soundPlayer, random)
    {
    }

    protected override float DisturbancePower => 5f;

    protected override AudioClipId Sound => ExplosionSound;

    protected override void Explode(Vector2 position, float scale, Vector2 velocity)
    {
        // Both effects keep a twentieth of the body's velocity: at speed 20 they drift at 1.
        var drift = 0.05f * velocity;
        Play("Flash", ColorTable.ShipExplosionColor, position, 4f * scale, 0.3f, drift, 0f);
        // The spin is -30 plus a draw of 0 to 59, so -30 to 29.
        Play("Smoke", Color.Black, position, 2f * scale, 1f, drift, Random(-30, 29));
    }
}
