namespace Orrery.Rendering;

/// <summary>Where particles appear and which way they fly.</summary>
public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;

    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;

    internal void CopyFrom(ParticleShapeModule o) => (Enabled, ShapeType, Radius, Angle) = (o.Enabled, o.ShapeType, o.Radius, o.Angle);
}
