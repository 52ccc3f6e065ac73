using Voidwright.Combat.Simulation.Bodies;
using Voidwright.Combat.Simulation.Unit;
using Voidwright.Combat.Simulation.Views;

namespace Voidwright.Combat.Simulation.Bullets;

/// <summary>
/// The bullets of one combat world. A bullet comes out fresh, with its own lifetime and empty action and resource
/// lists, and goes back here when it is disposed, so that firing allocates nothing once the pool has grown to the
/// battle's peak. Main thread only.
/// </summary>
public sealed class BulletPool
{
    private readonly Stack<Bullet> _free = new();

    /// <summary>Bullets waiting to be used again.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Bullets handed out and not yet disposed.</summary>
    public int LiveCount { get; private set; }

    /// <summary>An active bullet with the body, view, life in seconds and unit type, and nothing else set yet.</summary>
    public Bullet Create(IBody body, IView? view, float lifetime, UnitType unitType)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(unitType);
        var bullet = _free.TryPop(out var free) ? free : new Bullet(this);
        bullet.Start(body, view, lifetime, unitType);
        LiveCount++;
        return bullet;
    }

    internal void Return(Bullet bullet)
    {
        LiveCount--;
        _free.Push(bullet);
    }
}
