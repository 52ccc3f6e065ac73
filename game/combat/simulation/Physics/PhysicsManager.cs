using System.Numerics;
using Orrery;
using Orrery.Physics2D;

namespace Voidwright.Combat.Simulation.Physics;

/// <summary>
/// Makes the joints of a unit's scene object (the hinges of a worm's segments, a tractor beam's rope), remembers them
/// and destroys them all when the unit is disposed. Joints other units made towards this one are theirs; they turn
/// inactive when this object's rigid body goes. Main thread only.
/// </summary>
public sealed class PhysicsManager : Behaviour, IDisposable
{
    private readonly List<Joint2D> _joints = [];
    private Rigidbody2D? _rigidbody;

    /// <summary>The object's rigid body, looked up on first use.</summary>
    public Rigidbody2D? Rigidbody => _rigidbody ??= GetComponent<Rigidbody2D>();

    /// <summary>A hinge to <paramref name="other"/>'s body, anchored <paramref name="offset"/> behind this object, limited in degrees; none without an other.</summary>
    public IJoint? CreateHingeJoint(PhysicsManager? other, float offset, float connectedOffset, float minAngle, float maxAngle)
    {
        if (other is null)
            return null;
        var joint = GameObject.AddComponent<HingeJoint2D>();
        joint.ConnectedBody = other.Rigidbody;
        joint.AutoConfigureConnectedAnchor = false;
        joint.Anchor = new Vector2(-offset, 0f);
        joint.ConnectedAnchor = new Vector2(connectedOffset, 0f);
        joint.UseLimits = true;
        joint.Limits = new JointAngleLimits2D(minAngle, maxAngle);
        return Record(joint);
    }

    /// <summary>A rigid hold on <paramref name="other"/>'s body at <paramref name="position"/> in its space; none without an other.</summary>
    public IJoint? CreateFixedJoint(PhysicsManager? other, Vector2 position)
    {
        if (other is null)
            return null;
        var joint = GameObject.AddComponent<FixedJoint2D>();
        joint.ConnectedBody = other.Rigidbody;
        joint.AutoConfigureConnectedAnchor = false;
        joint.Anchor = Vector2.Zero;
        joint.ConnectedAnchor = position;
        joint.DampingRatio = 1f;
        return Record(joint);
    }

    /// <summary>A rope to <paramref name="other"/>'s body: at most <paramref name="maxDistance"/> apart, closer allowed, still colliding; none without an other.</summary>
    public IJoint? CreateDistanceJoint(PhysicsManager? other, float maxDistance)
    {
        if (other is null)
            return null;
        var joint = GameObject.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = other.Rigidbody;
        joint.MaxDistanceOnly = true;
        joint.EnableCollision = true;
        joint.AutoConfigureDistance = false;
        joint.Distance = maxDistance;
        return Record(joint);
    }

    /// <summary>Destroys every joint made here, in order; one that fails is logged and the rest still go.</summary>
    public void Dispose()
    {
        foreach (var joint in _joints)
        {
            try
            {
                if (IsAlive(joint))
                    Destroy(joint);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        _joints.Clear();
    }

    private Joint Record(Joint2D joint)
    {
        _joints.Add(joint);
        return new Joint(joint);
    }
}
