using Orrery;
using Orrery.Composition;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Simulation.Presentation;

/// <summary>
/// Warms the battle up before its first frame: the object pool gets spare copies of the common effects, so that no
/// hit or explosion instantiates during the fight, and the explosion sounds are decoded.
/// </summary>
public sealed class ResourcePreloader : Behaviour
{
    private static readonly (string Path, int Count)[] Templates =
    [
        ("Combat/Effects/DamageText", 5),
        ("Combat/Effects/Flash", 10),
        ("Combat/Effects/FlashAdditive", 10),
        ("Combat/Effects/OrbAdditive", 10),
        ("Combat/Effects/Smoke", 10),
        ("Combat/Effects/SmokeAdditive", 10),
        ("Combat/Effects/Wave", 5),
        ("Combat/Effects/WaveThin", 5),
        ("Combat/Effects/Wreck", 5),
    ];

    /// <summary>Preloads each template in turn (a missing one is the cache's error and is skipped), then the two explosion sounds.</summary>
    [Inject]
    public void Initialize(IObjectPool objectPool, ITemplateCache templateCache, Combat.Settings settings)
    {
        ArgumentNullException.ThrowIfNull(objectPool);
        ArgumentNullException.ThrowIfNull(templateCache);
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var (path, count) in Templates)
        {
            if (templateCache.LoadResourceTemplate(path) is { } template)
                objectPool.PreloadObjects(template, count, injectDependencies: true);
        }

        settings.ShipExplosionSound?.LoadAudioData();
        settings.SmallShipExplosionSound?.LoadAudioData();
    }
}
