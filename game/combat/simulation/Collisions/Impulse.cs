using System.Numerics;
using Voidwright.Combat.Simulation.Bodies;

namespace Voidwright.Combat.Simulation.Collisions;

/// <summary>
/// The impulses of one impact, as pairs of entries: the world point an impulse acts at, then the impulse. Storage
/// doubles when full and is kept by <see cref="Clear"/>, so a reused list stops allocating.
/// </summary>
public sealed class Impulse
{
    private const int InitialCapacity = 8;

    private Vector2[] _values = new Vector2[InitialCapacity];
    private int _count;

    /// <summary>The number of impulses stored.</summary>
    public int Count => _count / 2;

    public void Append(Vector2 point, Vector2 impulse)
    {
        Reserve(2);
        _values[_count] = point;
        _values[_count + 1] = impulse;
        _count += 2;
    }

    /// <summary>Copies <paramref name="other"/>'s impulses behind this list's; returns this list.</summary>
    public Impulse Append(Impulse? other)
    {
        if (other is null || other._count == 0)
            return this;
        Reserve(other._count);
        Array.Copy(other._values, 0, _values, _count, other._count);
        _count += other._count;
        return this;
    }

    /// <summary>Applies every impulse once, in the order added.</summary>
    public void Apply(IBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        for (var i = 0; i < _count; i += 2)
            body.ApplyForce(_values[i], _values[i + 1]);
    }

    public void Clear() => _count = 0;

    private void Reserve(int entries)
    {
        var needed = _count + entries;
        if (needed <= _values.Length)
            return;
        Array.Resize(ref _values, Math.Max(needed, _values.Length * 2));
    }
}
