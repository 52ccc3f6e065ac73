namespace Orrery.Physics2D;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by its transform; pushes dynamic bodies, is not pushed.</summary>
    Kinematic,

    /// <summary>Never moves in the simulation.</summary>
    Static,
}
