namespace Orrery.Physics2D;

/// <summary>How a point effector's force falls off with the distance d from its centre.</summary>
public enum EffectorForceMode2D
{
    /// <summary>The same at every distance.</summary>
    Constant,

    /// <summary>Divided by d.</summary>
    InverseLinear,

    /// <summary>Divided by d².</summary>
    InverseSquared,
}
