using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Orrery.Templates;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Physics2D;

/// <summary>
/// Keeps the anchors <see cref="Distance"/> apart, or at most that far with <see cref="MaxDistanceOnly"/> (a rope).
/// With <see cref="AutoConfigureDistance"/> the distance is taken from the anchors when the joint is made.
/// </summary>
public sealed class DistanceJoint2D : Joint2D
{
    // A zero length has no direction for the solver to push along.
    private const float MinDistance = 0.005f;

    private float _distance = 1f;
    private bool _maxDistanceOnly;
    private bool _autoConfigureDistance = true;

    /// <summary>A distance joint ties the anchors to the connected body's origin unless told otherwise.</summary>
    public DistanceJoint2D() => AutoConfigureConnectedAnchor = false;

    /// <summary>In units; the joint keeps it through changes of the physics world's scale.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            CheckMainThread();
            _distance = MathF.Max(value, MinDistance);
            if (AetherJoint is RopeJoint rope)
                rope.MaxLength = Units.ToWorld(_distance);
            else if (AetherJoint is DistanceJoint joint)
                joint.Length = Units.ToWorld(_distance);
        }
    }

    public bool MaxDistanceOnly
    {
        get => _maxDistanceOnly;
        set => Set(ref _maxDistanceOnly, value);
    }

    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set => Set(ref _autoConfigureDistance, value);
    }

    private PhysicsUnits Units => Runtime.Physics2D.Simulation.Units;

    private protected override Joint Create(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor)
    {
        if (_autoConfigureDistance)
            _distance = MathF.Max(Units.FromWorld((connected.GetWorldPoint(connectedAnchor) - own.GetWorldPoint(ownAnchor)).Length()), MinDistance);
        var length = Units.ToWorld(_distance);
        if (_maxDistanceOnly)
            return new RopeJoint(connected, own, connectedAnchor, ownAnchor, false) { MaxLength = length };
        return new DistanceJoint(connected, own, connectedAnchor, ownAnchor, false) { Length = length };
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (DistanceJoint2D)source;
        _distance = other._distance;
        _maxDistanceOnly = other._maxDistanceOnly;
        _autoConfigureDistance = other._autoConfigureDistance;
    }
}
