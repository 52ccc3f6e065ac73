using Orrery.Timing;
using Voidwright.Combat.Simulation;
using Voidwright.Combat.Simulation.Bullets;
using Voidwright.Combat.Simulation.Effects;
using Voidwright.Combat.Simulation.Factories;
using Voidwright.Shell.Audio;
using Voidwright.Shell.Pooling;

namespace Voidwright.Combat.Assembly.Bullets;

/// <summary>
/// The battle scene's services a bullet factory of the older ammunition model works with; one set is shared by every
/// such factory of a scene, children of carriers included.
/// </summary>
public sealed record BulletServices(
    IScene Scene,
    ISoundPlayer SoundPlayer,
    IObjectPool ObjectPool,
    TemplateCache TemplateCache,
    ISpaceObjectFactory SpaceObjectFactory,
    IEffectFactory EffectFactory,
    BulletPool BulletPool,
    IEngineTime Time);
