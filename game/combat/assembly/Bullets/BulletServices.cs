using Orrery;
using Orrery.Timing;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// What every bullet factory of one battle shares: the scene and its pools with the pooled objects they handed out, the
/// sound player, the effects, the physics clock, and the cap on live bullets that spawning may not pass. Main thread
/// only.
/// </summary>
public sealed class BulletServices
{
    /// <summary>Spawn records from mods can multiply bullets without bound; the built-in content stays far below this.</summary>
    public const int MaxLiveBullets = 3000;

    private readonly int _maxLiveBullets;
    private bool _capReported;

    /// <summary>The services; <paramref name="maxLiveBullets"/> caps the live bullets beyond which spawned ones are dropped.</summary>
    public BulletServices(
        IScene scene,
        ISoundPlayer soundPlayer,
        IObjectPool objectPool,
        TemplateCache templateCache,
        IEffectFactory effectFactory,
        BulletPool bulletPool,
        IEngineTime time,
        int maxLiveBullets = MaxLiveBullets)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(soundPlayer);
        ArgumentNullException.ThrowIfNull(objectPool);
        ArgumentNullException.ThrowIfNull(templateCache);
        ArgumentNullException.ThrowIfNull(effectFactory);
        ArgumentNullException.ThrowIfNull(bulletPool);
        ArgumentNullException.ThrowIfNull(time);
        (Scene, SoundPlayer, ObjectPool, TemplateCache, EffectFactory, BulletPool, Time) =
            (scene, soundPlayer, objectPool, templateCache, effectFactory, bulletPool, time);
        _maxLiveBullets = maxLiveBullets;
        Objects = new PooledBulletObjectMap(objectPool);
    }

    public IScene Scene { get; }

    public ISoundPlayer SoundPlayer { get; }

    public IObjectPool ObjectPool { get; }

    /// <summary>The objects of <see cref="ObjectPool"/> that bullets rode on, each with its holder and components.</summary>
    internal PooledBulletObjectMap Objects { get; }

    public TemplateCache TemplateCache { get; }

    public IEffectFactory EffectFactory { get; }

    public BulletPool BulletPool { get; }

    public IEngineTime Time { get; }

    /// <summary>Whether one more spawned bullet fits; the first refusal of the battle is logged.</summary>
    public bool AdmitsSpawn()
    {
        if (BulletPool.LiveCount < _maxLiveBullets)
            return true;
        if (!_capReported)
        {
            _capReported = true;
            Log.Warning($"BulletFactory: {_maxLiveBullets} bullets in flight; further spawned bullets are dropped");
        }

        return false;
    }
}
