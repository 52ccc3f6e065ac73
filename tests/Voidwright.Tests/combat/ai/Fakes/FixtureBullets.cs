/*
 * Wraps a bullet factory so that its statistics report a chosen bullet type. Creation goes
 * straight to the wrapped factory, and every statistic but the type is read from, or written to,
 * the wrapped statistics.
 */
using Orrery.Mathematics;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Combat.Simulation.Platforms;
using Voidwright.Combat.Simulation.Weapons;

namespace Voidwright.Tests.Combat.Ai.Fakes;

/// <summary>
/// The showcase's stand-in bolts under the bullet type the content gives the weapon, so that the AI aims a homing or
/// beam weapon as such while its shots fly as plain bolts.
/// </summary>
internal sealed class FixtureBullets : IBulletFactory
{
    private readonly IBulletFactory _bolts;

    public FixtureBullets(IBulletFactory bolts, BulletType type)
    {
        _bolts = bolts;
        // The inner statistics object is fetched once here, so the wrapper stays with that object
        // for its whole life.
        Stats = new TypedStats(bolts.Stats, type);
    }

    public IBulletStats Stats { get; }

    public IBullet? Create(IWeaponPlatform parent, float spread, float rotation, float offset) => _bolts.Create(parent, spread, rotation, offset);

    private sealed class TypedStats(IBulletStats stats, BulletType type) : IBulletStats
    {
        /// <summary>
        /// The one value that does not come from the wrapped statistics; whoever chooses an aim by
        /// type sees this one, while Create still yields the inner factory's bolts.
        /// </summary>
        public BulletType Type => type;

        public BulletEffectType EffectType => stats.EffectType;

        public float FlashSize => stats.FlashSize;

        public Color FlashColor => stats.FlashColor;

        public float FlashTime => stats.FlashTime;

        public float EnergyCost => stats.EnergyCost;

        public float BulletSpeed => stats.BulletSpeed;

        public float BulletHitRange => stats.BulletHitRange;

        public float Recoil => stats.Recoil;

        public bool IgnoresShipSpeed => stats.IgnoresShipSpeed;

        public float PowerLevel
        {
            get => stats.PowerLevel;
            // Passed on rather than stored, as are the two setters below; a copy kept here would
            // leave the wrapped statistics at their old value.
            set => stats.PowerLevel = value;
        }

        public float RandomFactor
        {
            get => stats.RandomFactor;
            set => stats.RandomFactor = value;
        }

        public float HitPointsMultiplier
        {
            get => stats.HitPointsMultiplier;
            set => stats.HitPointsMultiplier = value;
        }
    }
}
