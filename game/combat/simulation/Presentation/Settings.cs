using Orrery;
using Orrery.Audio;

namespace Voidwright.Combat;

/// <summary>The sounds of a battle scene, set in the scene; the battle managers play them.</summary>
public sealed class Settings : Behaviour
{
    [field: Designer]
    public AudioClip? AlarmSound { get; set; }

    [field: Designer]
    public AudioClip? ReinforcementSound { get; set; }

    [field: Designer]
    public AudioClip? AsteroidCollisionSound { get; set; }

    [field: Designer]
    public AudioClip? ShipRetreatSound { get; set; }

    [field: Designer]
    public AudioClip? ShipExplosionSound { get; set; }

    [field: Designer]
    public AudioClip? SmallShipExplosionSound { get; set; }

    [field: Designer]
    public AudioClip? ShipCollisionSound { get; set; }

    [field: Designer]
    public AudioClip? ShipWarpSound { get; set; }
}
