using Orrery;
using Orrery.Audio;
using Orrery.Rendering;

namespace Voidwright.Session;

/// <summary>
/// Game assets assigned in a scene: common sounds, the default material and the templates of space objects. The
/// values are free: nothing reads them yet.
/// </summary>
public sealed class Config : Behaviour
{
    [Designer] internal AudioClip? _shipExplosionSound;
    [Designer] internal AudioClip? _smallShipExplosionSound;
    [Designer] internal AudioClip? _shipWarpSound;
    [Designer] internal AudioClip? _shipCollisionSound;
    [Designer] internal AudioClip? _buyItemSound;
    [Designer] internal Material? _defaultMaterial;

    /// <summary>Cells along each side of the collision map.</summary>
    [Designer] internal int _collisionMapSize = 8;

    [Designer] internal GameObject? _asteroidTemplate;
    [Designer] internal GameObject? _planetTemplate;
    [Designer] internal GameObject? _atmosphereTemplate;
    [Designer] internal AudioClip? _asteroidCollisionSound;
    [Designer] internal AudioClip? _shipRetreatSound;
    [Designer] internal AudioClip? _repairSound;
}
