using Voidwright.Combat.Simulation.Collisions;
using Voidwright.Combat.Simulation.Ship;
using Voidwright.Combat.Simulation.Unit;

namespace Voidwright.Combat.Simulation.Devices;

/// <summary>
/// A passive armoured tail: with a share a of its segments left, the ship's kinetic, energy and heat resistances read
/// a + (1 − a) × their own, so a whole tail lets none of that damage through and a lost one none of its protection.
/// The lost segments are counted at most every half second, first in the first step.
/// </summary>
public sealed class WormTailDevice : DeviceBase, IStatsModification
{
    private const float PruneInterval = 0.5f;

    private readonly int _size;
    private readonly List<WormSegment> _units;
    private float _updateCooldown;

    /// <param name="segments">The tail, as made with the ship; the device keeps its own list.</param>
    public WormTailDevice(IEnumerable<WormSegment> segments)
    {
        ArgumentNullException.ThrowIfNull(segments);
        _units = [.. segments];
        _size = _units.Count;
    }

    public override IStatsModification StatsModification => this;

    public bool TryApplyModification(ref Resistance data)
    {
        // A tail made without segments protects nothing, as one that lost them all (and 0 / 0 would poison the stats).
        var share = _size > 0 ? (float)_units.Count / _size : 0f;
        data.Kinetic = Shield(data.Kinetic, share);
        data.Energy = Shield(data.Energy, share);
        data.Heat = Shield(data.Heat, share);
        return true;
    }

    protected override void OnUpdatePhysics(float elapsedTime)
    {
        _updateCooldown -= elapsedTime;
        if (_updateCooldown > 0f)
            return;
        _updateCooldown = PruneInterval;
        _units.RemoveAll(static segment => !segment.Enabled);
    }

    private static float Shield(float resistance, float share) => share + ((1f - share) * resistance);
}
