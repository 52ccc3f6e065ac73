/*
 * Supplies the asteroid's look, sound and shake strength to the base action, which on destruction
 * calls Explode first, then creates the disturbance from DisturbancePower times the body's scale,
 * and plays Sound last.
 */
using System.Numerics;
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Simulation.Triggers;

/// <summary>A rock breaking apart: two clouds of grey dust at random angles that stay where it was.</summary>
public sealed class AsteroidExplosionAction : ExplosionAction
{
    private static readonly AudioClipId ExplosionSound = new("explosion_08");
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public AsteroidExplosionAction(IUnit unit, IEffectFactory effectFactory, ISoundPlayer soundPlayer, CombatRandom random)
        : base(unit, effectFactory, soundPlayer, random)
    {
    }

    protected override float DisturbancePower => 5f;

    protected override AudioClipId Sound => ExplosionSound;

    /// <summary>
    /// The velocity goes unused: both clouds get a zero drift.
    /// </summary>
    protected override void Explode(Vector2 position, float scale, Vector2 velocity)
    {
        // Both bounds are included, so 0 to 359 gives each whole degree once, without 360 doubling
        // 0.
        var rotation = Random(0, 359);
        Play("Smoke", Grey, position, 2f * scale, 2f, Vector2.Zero, Random(-10, 9), rotation);
        rotation = Random(0, 359);
        Play("SmokeAdditive", Grey, position, 1.5f * scale, 2f, Vector2.Zero, Random(-10, 9), rotation);
    }
}
