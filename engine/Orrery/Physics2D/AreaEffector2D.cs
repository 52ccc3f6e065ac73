using System.Numerics;
using Orrery.Templates;

namespace Orrery.Physics2D;

/// <summary>A steady force in one direction and drag on everything inside the area.</summary>
public sealed class AreaEffector2D : Effector2D
{
    /// <summary>The force direction in degrees, relative to the effector's own rotation.</summary>
    public float ForceAngle { get; set => field = Checked(value); }

    public float ForceMagnitude { get; set => field = Checked(value); }

    /// <summary>Linear drag per second on bodies inside.</summary>
    public float LinearDrag { get; set => field = Checked(value); }

    /// <summary>Angular drag per second on bodies inside.</summary>
    public float AngularDrag { get; set => field = Checked(value); }

    private protected override void ApplyTo(Rigidbody2D body, float dt)
    {
        if (ForceMagnitude != 0f)
        {
            var angle = (ForceAngle * AetherConvert.DegToRad) + AetherConvert.AngleZ(Transform);
            body.AddForce(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ForceMagnitude);
        }

        ApplyDrag(body, LinearDrag, AngularDrag, dt);
    }

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (AreaEffector2D)source;
        ForceAngle = other.ForceAngle;
        ForceMagnitude = other.ForceMagnitude;
        LinearDrag = other.LinearDrag;
        AngularDrag = other.AngularDrag;
    }
}
