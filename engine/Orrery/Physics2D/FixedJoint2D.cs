/*
 * Welds two bodies together, keeping the spring settings in fields that outlive the physics joint:
 * the setters also pass them to a live joint, and Create applies them to each new one.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Orrery.Templates;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Physics2D;

/// <summary>Holds the two bodies at their relative pose; a <see cref="Frequency"/> above 0 makes the hold springy.</summary>
public sealed class FixedJoint2D : Joint2D
{
    private float _dampingRatio;
    private float _frequency;

    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            CheckMainThread();
            _dampingRatio = value;
            if (AetherJoint is WeldJoint joint)
                joint.DampingRatio = value;
        }
    }

    /// <summary>Spring frequency in hertz; 0 is rigid.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            CheckMainThread();
            _frequency = value;
            // Updating the live joint in place, not through Recreate, keeps the relative pose
            // captured when it was made.
            if (AetherJoint is WeldJoint joint)
                joint.FrequencyHz = value;
        }
    }

    /// <summary>
    /// The false says both anchors are already in their body's local space, as TryCreate supplies
    /// them.
    /// </summary>
    private protected override Joint Create(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor) =>
        new WeldJoint(connected, own, connectedAnchor, ownAnchor, false) { FrequencyHz = _frequency, DampingRatio = _dampingRatio };

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (FixedJoint2D)source;
        // Only settings are copied; the clone gets its own joint through Create.
        _dampingRatio = other._dampingRatio;
        _frequency = other._frequency;
    }
}
