namespace Voidwright.Combat.Simulation.Bullets;

/// <summary>
/// A reference to one bullet that reads as gone once that bullet is disposed, even after its pooled object carries
/// another shot. A bullet that does not come from a <see cref="BulletPool"/> is never gone. Main thread only.
/// </summary>
public readonly struct BulletHandle
{
    private readonly IBullet? _bullet;
    private readonly int _generation;

    public BulletHandle(IBullet? bullet)
    {
        _bullet = bullet;
        _generation = bullet is Bullet pooled ? pooled.Generation : 0;
    }

    /// <summary>A handle on no bullet.</summary>
    public static BulletHandle None => default;

    /// <summary>The bullet, or null when there was none or it has been disposed since.</summary>
    public IBullet? Bullet => _bullet is Bullet pooled && pooled.Generation != _generation ? null : _bullet;
}
