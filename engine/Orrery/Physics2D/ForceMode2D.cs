namespace Orrery.Physics2D;

public enum ForceMode2D
{
    /// <summary>A continuous force over the next step (mass × units/s²).</summary>
    Force,

    /// <summary>An instant change of momentum (mass × units/s).</summary>
    Impulse,
}
