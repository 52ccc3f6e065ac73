/*
 * Fits a new bullet with the actions that its ammunition's trigger records call for. Build walks
 * the records and sets the current condition, and a record's Create calls back the overload for
 * its own type, which adds to the bullet or its collision behaviour. The overloads read the
 * bullet, its parts and the condition from fields that Build fills and then clears, so they work
 * only during a Build. Kept actions are matched by position and type, so PooledBulletParts.Begin
 * has to rewind the parts before each Build, and actions have to be asked for in the same order
 * from bullet to bullet.
 */
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Bullets.Actions;
using Voidwright.Combat.Simulation.Collisions.Actions;
using Voidwright.Combat.Simulation.Collisions.Behaviours;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Queries;
using Voidwright.Shell.Audio;

namespace Voidwright.Combat.Assembly.Bullets;

public sealed partial class BulletFactory
{
    /// <summary>
    /// Turns the ammunition's trigger records into the actions of one new bullet: sounds and effects, spawns and
    /// detonations. Spawns past their nesting limit fail, and the records for running out of ammunition then take the
    /// failed spawns' conditions. One builder serves its factory's bullets in turn; the child factory of each spawn record
    /// is kept, and made again only when this factory's power level, hit-point multiplier or random factor has changed.
    /// </summary>
    internal sealed class BulletTriggerBuilder : IBulletTriggerFactory<BulletTriggerBuilder.Result>
    {
        private readonly BulletFactory _factory;
        private readonly Dictionary<BulletTrigger_SpawnBullet, Child> _children = [];
        /// <summary>
        /// The condition for the action being made; in the second pass of Build it can combine
        /// several flags.
        /// </summary>
        private ConditionType _condition;
        private Bullet _bullet = null!;
        private PooledBulletParts _parts = null!;
        private BulletCollisionBehaviour? _collisionBehaviour;

        public BulletTriggerBuilder(BulletFactory factory) => _factory = factory;

        /// <summary>
        /// Build acts only on OutOfAmmo; Error and Ok both let it go on to the next record.
        /// </summary>
        public enum Result
        {
            Ok = 0,
            Error = 1,
            OutOfAmmo = 2,
        }

        /// <summary>
        /// The actions of <paramref name="bullet"/>, those that <paramref name="parts"/> kept from their last bullet taken
        /// again; the hit effects go into <paramref name="collisionBehaviour"/>, or nowhere when it is none (a
        /// behaviour that has them already).
        /// </summary>
        public void Build(Bullet bullet, PooledBulletParts parts, BulletCollisionBehaviour? collisionBehaviour)
        {
            var triggers = _factory._ammunition.Triggers;
            if (triggers.Count == 0)
                return;
            (_bullet, _parts, _collisionBehaviour) = (bullet, parts, collisionBehaviour);
            // Gathers the conditions of refused spawns: with Hit and Expired both refused it is
            // OnCollide | OnExpire. A refused spawn whose condition is None adds no flag, so it
            // does not start the second pass by itself.
            var failed = ConditionType.None;
            var outOfAmmo = false;
            foreach (var trigger in triggers)
            {
                if (trigger.Condition == BulletTriggerCondition.Undefined)
                    continue;
                if (trigger.Condition == BulletTriggerCondition.OutOfAmmo)
                {
                    // Only noted here, because a spawn later in the list may still be refused.
                    outOfAmmo = true;
                    continue;
                }

                // Set before Create, whose overloads read it.
                _condition = FromTriggerCondition(trigger.Condition);
                if (trigger.Create(this) == Result.OutOfAmmo)
                    failed |= _condition;
            }

            if (failed != ConditionType.None && outOfAmmo)
            {
                // Every record for running out, sounds and detonations too, runs when one of the failed spawns would have.
                _condition = failed;
                // Results are ignored here, so a spawn refused in this pass adds nothing and
                // starts no further pass.
                foreach (var trigger in triggers)
                {
                    if (trigger.Condition == BulletTriggerCondition.OutOfAmmo)
                        trigger.Create(this);
                }
            }

            (_bullet, _parts, _collisionBehaviour) = (null!, null!, null);
        }

        public Result Create(BulletTrigger_None trigger) => Result.Ok;

        public Result Create(BulletTrigger_PlaySfx trigger)
        {
            ArgumentNullException.ThrowIfNull(trigger);
            CreateSoundEffect(trigger);
            CreateVisualEffect(trigger);
            return Result.Ok;
        }

        public Result Create(BulletTrigger_SpawnBullet trigger)
        {
            ArgumentNullException.ThrowIfNull(trigger);
            // Error rather than OutOfAmmo, so a record without ammunition does not set off the
            // records for running out.
            if (trigger.Ammunition is null)
                return Result.Error;
            // With a record's limit of 2, factories at nesting levels 0 and 1 may spawn and one at
            // 2 may not; a limit of 0 or less falls back to the shared one.
            var limit = trigger.MaxNestingLevel >= 1 ? trigger.MaxNestingLevel : MaxNestingLevel;
            if (_factory.NestingLevel >= limit)
                return Result.OutOfAmmo;
            // A kept spawn is only re-bound: its child factory, quantity and condition stay as
            // made. The key given to Begin must therefore change whenever the figures behind them
            // do.
            if (_parts.NextSpawn(_bullet) is not { } spawn)
            {
                var child = ChildFactory(trigger, trigger.Ammunition);
                var services = _factory._services;
                spawn = _parts.Keep(new SpawnBulletsAction(
                    child,
                    Math.Max(trigger.Quantity, 1),
                    child.Stats.BodySize * 0.5f,
                    trigger.Cooldown,
                    _bullet,
                    services.SoundPlayer,
                    trigger.AudioClip,
                    _condition,
                    services.Time,
                    services.Scene.Random));
            }

            _bullet.AddAction(spawn);
            return Result.Ok;
        }

        public Result Create(BulletTrigger_Detonate trigger)
        {
            // Needs no re-binding, as it is made from the condition alone.
            _bullet.AddAction(_parts.NextAction<DetonateAction>() ?? _parts.Keep(new DetonateAction(_condition)));
            return Result.Ok;
        }

        private static ConditionType FromTriggerCondition(BulletTriggerCondition condition) => condition switch
        {
            BulletTriggerCondition.Destroyed => ConditionType.OnDestroy,
            BulletTriggerCondition.Hit => ConditionType.OnCollide,
            BulletTriggerCondition.Disarmed => ConditionType.OnDisarm,
            BulletTriggerCondition.Expired => ConditionType.OnExpire,
            BulletTriggerCondition.Detonated => ConditionType.OnDetonate,
            _ => ConditionType.None,
        };

        private void CreateSoundEffect(BulletTrigger_PlaySfx trigger)
        {
            // Without a clip no action is asked for, so the position among the kept actions does
            // not move.
            if (!trigger.AudioClip)
                return;
            var soundPlayer = _factory._services.SoundPlayer;
            // A loop belongs to the bullet, to stop with it; a one-shot at creation plays out on its own.
            if (_condition != ConditionType.None || trigger.AudioClip.Loop)
                _bullet.AddAction(_parts.NextAction<PlaySoundAction>() ?? _parts.Keep(new PlaySoundAction(soundPlayer, trigger.AudioClip, _condition)));
            else
                soundPlayer.Play(trigger.AudioClip, SoundId.None);
        }

        private void CreateVisualEffect(BulletTrigger_PlaySfx trigger)
        {
            if (trigger.VisualEffect is null)
                return;
            var stats = _factory._stats;
            var color = trigger.ColorMode.Apply(trigger.Color.ToColor(), stats.Color);
            var size = trigger.Size > 0f ? trigger.Size : 1f;
            var effects = _factory._services.EffectFactory;
            // Only OnCollide alone goes to the collision behaviour; a combined condition from the
            // second pass becomes an action of the bullet below.
            if (_condition == ConditionType.OnCollide)
            {
                // Scaled by the body size, unlike the effect below: a record size of 0 counts as
                // 1, so a body size of 0.4 gives 0.4.
                _collisionBehaviour?.AddAction(new ShowHitEffectAction(effects, trigger.VisualEffect, color, size * stats.BodySize, trigger.Lifetime));
                return;
            }

            if (_parts.NextAction<PlayEffectAction>() is { } kept)
                kept.Rebind(_bullet);
            else
                kept = _parts.Keep(new PlayEffectAction(_bullet, effects, trigger.VisualEffect, color, size, trigger.Lifetime, _condition));
            _bullet.AddAction(kept);
        }

        private BulletFactory ChildFactory(BulletTrigger_SpawnBullet trigger, Ammunition ammunition)
        {
            var stats = _factory._stats;
            // These are the parent's figures, not the child's, whose random factor comes from the
            // record.
            var key = (stats.PowerLevel, stats.HitPointsMultiplier, stats.RandomFactor);
            if (_children.TryGetValue(trigger, out var kept) && kept.Key == key)
                return kept.Factory;
            var modifier = _factory._statModifier;
            modifier.Color = trigger.ColorMode.Apply(trigger.Color.ToColor(), stats.Color);
            // Zero or less leaves the inherited damage multiplier as it is, and likewise for the
            // size below.
            if (trigger.PowerMultiplier > 0f)
                modifier.DamageMultiplier *= trigger.PowerMultiplier;
            if (trigger.Size > 0f)
            {
                modifier.AoeRadiusMultiplier *= trigger.Size;
                modifier.WeightMultiplier *= trigger.Size;
                modifier.RangeMultiplier *= trigger.Size;
            }

            var child = _factory.CreateFactory(ammunition, modifier);
            child._stats.RandomFactor = trigger.RandomFactor;
            _children[trigger] = new Child(child, key);
            return child;
        }

        private readonly record struct Child(BulletFactory Factory, (float PowerLevel, float HitPointsMultiplier, float RandomFactor) Key);
    }
}
