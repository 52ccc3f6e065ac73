using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Orrery.Physics2D;

/// <summary>
/// The joints of the world. A joint is made at the first sync after it is enabled, once both bodies exist; removing a
/// body makes Aether drop its joints, which the components then report as broken.
/// </summary>
internal sealed class JointSet
{
    private readonly World _world;
    private readonly List<Joint2D> _pending = [];
    private readonly Dictionary<Joint, Joint2D> _live = [];

    public JointSet(World world) => _world = world;

    public void Queue(Joint2D joint)
    {
        if (!_pending.Contains(joint))
            _pending.Add(joint);
    }

    public void CreatePending(PhysicsSimulation simulation)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var joint = _pending[i];
            if (joint.TryCreate(_world) is not { } created)
                continue;
            _live[created] = joint;
            _pending.RemoveAt(i--);
        }
    }

    public void Remove(Joint2D joint)
    {
        _pending.Remove(joint);
        if (joint.AetherJoint is not { } created)
            return;
        _live.Remove(created);
        if (created.BodyA?.World is not null && created.BodyB?.World is not null)
            _world.Remove(created);
        joint.ReleaseCreated();
    }

    /// <summary>Marks the joints on a body being removed; Aether drops them with the body.</summary>
    public void OnBodyRemoving(Body body, Rigidbody2D rigidbody)
    {
        for (var edge = body.JointList; edge is not null; edge = edge.Next)
        {
            if (_live.Remove(edge.Joint, out var joint))
                joint.Break(rigidbody);
        }

        foreach (var joint in _pending)
        {
            if (joint.ConnectedBody == rigidbody)
                joint.Break(rigidbody);
        }
    }
}
