namespace Orrery.Physics2D;

/// <summary>
/// The layer collision matrix (symmetric, all pairs on by default) and the speed limit of the runtime's physics.
/// Layers 0 to 30 take part in physics; layer 31 has no category bit left in the physics engine.
/// </summary>
public sealed class PhysicsSettings2D
{
    /// <summary>The highest layer physics can use.</summary>
    public const int MaxLayer = 30;

    private readonly int[] _masks = new int[MaxLayer + 1];

    public PhysicsSettings2D() => Array.Fill(_masks, Physics2D.AllLayers);

    /// <summary>
    /// The speed, in units per second, up to which bodies move unhindered: the physics world is scaled so that one fixed
    /// step at this speed stays within the physics engine's per-step limit. Faster bodies may be slowed. Fast bodies
    /// cost no more than slow ones; mark projectiles <see cref="Rigidbody2D.IsBullet"/> so they also sweep against
    /// moving bodies (against static ones every body does).
    /// </summary>
    public float MaxSpeed { get; set; } = 400f;

    /// <summary>Bumped by every matrix change, so fixtures refresh their filters.</summary>
    internal int Version { get; private set; }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        Set(layerA, layerB, ignore);
        Set(layerB, layerA, ignore);
        Version++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_masks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers <paramref name="layer"/> collides with, as a bit mask of 1 &lt;&lt; layer.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return _masks[layer];
    }

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> for a layer physics cannot use.</summary>
    internal static void CheckLayer(int layer, string? name = null)
    {
        if (layer is < 0 or > MaxLayer)
            throw new ArgumentOutOfRangeException(name ?? nameof(layer), layer, $"Physics layers run from 0 to {MaxLayer}");
    }

    private void Set(int layer, int other, bool ignore)
    {
        if (ignore)
            _masks[layer] &= ~(1 << other);
        else
            _masks[layer] |= 1 << other;
    }
}
