/*
 * Pushes or pulls a body along the line from the effector's centre to the body's centre of mass,
 * scaled by a distance falloff, then applies drag.
 */
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>A force away from the effector's centre (towards it when <see cref="ForceMagnitude"/> is negative) and drag.</summary>
public sealed class PointEffector2D : Effector2D
{
    public float ForceMagnitude { get; set => field = Checked(value); }

    public EffectorForceMode2D ForceMode { get; set => field = Checked(value); } = EffectorForceMode2D.Constant;

    public float LinearDrag { get; set => field = Checked(value); }

    public float AngularDrag { get; set => field = Checked(value); }

    private protected override void ApplyTo(Rigidbody2D body, float dt)
    {
        var offset = body.WorldCenterOfMass - Centre;
        var distance = offset.Length();
        // At the centre there is no direction and the divisions below would blow up, so only drag
        // acts there.
        if (ForceMagnitude != 0f && distance > 1e-5f)
        {
            // At distance 2 a magnitude of 10 gives 10 when constant, 5 when inverse linear and
            // 2.5 when inverse squared; closer than 1 the inverse modes exceed the magnitude.
            var falloff = ForceMode switch
            {
                EffectorForceMode2D.InverseLinear => 1f / distance,
                EffectorForceMode2D.InverseSquared => 1f / (distance * distance),
                _ => 1f,
            };
            body.AddForce(offset / distance * (ForceMagnitude * falloff));
        }

        ApplyDrag(body, LinearDrag, AngularDrag, dt);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (PointEffector2D)source;
        // Copying through the setters runs Checked on each value.
        ForceMagnitude = other.ForceMagnitude;
        ForceMode = other.ForceMode;
        LinearDrag = other.LinearDrag;
        AngularDrag = other.AngularDrag;
    }
}
