namespace Orrery.Rendering;

public enum ParticleShapeType
{
    /// <summary>From a random point of a disc, outwards.</summary>
    Circle,

    /// <summary>From a random point of a disc, within an angle of the transform's +x (the 2D forward).</summary>
    Cone,
}
