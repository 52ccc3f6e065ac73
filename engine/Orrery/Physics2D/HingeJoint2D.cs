using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Orrery.Templates;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Orrery.Physics2D;

/// <summary>Pins the two bodies together at the anchors and lets them turn, within <see cref="Limits"/> when <see cref="UseLimits"/> is on.</summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool _useLimits;
    private JointAngleLimits2D _limits;

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            CheckMainThread();
            _useLimits = value;
            if (AetherJoint is RevoluteJoint joint)
                joint.LimitEnabled = value;
        }
    }

    /// <summary>The allowed range, relative to the angle between the bodies when the joint was made.</summary>
    public JointAngleLimits2D Limits
    {
        get => _limits;
        set
        {
            CheckMainThread();
            _limits = value;
            if (AetherJoint is RevoluteJoint joint)
                joint.SetLimits(value.Min * AetherConvert.DegToRad, value.Max * AetherConvert.DegToRad);
        }
    }

    /// <summary>This body's angle relative to the connected one, from the angle at creation, in degrees (0 without a joint).</summary>
    public float JointAngle => AetherJoint is RevoluteJoint joint ? joint.JointAngle * AetherConvert.RadToDeg : 0f;

    private protected override Joint Create(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor)
    {
        var joint = new RevoluteJoint(connected, own, connectedAnchor, ownAnchor, false) { LimitEnabled = _useLimits };
        joint.SetLimits(_limits.Min * AetherConvert.DegToRad, _limits.Max * AetherConvert.DegToRad);
        return joint;
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (HingeJoint2D)source;
        _useLimits = other._useLimits;
        _limits = other._limits;
    }
}
