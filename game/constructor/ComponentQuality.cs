namespace Voidwright.Constructor;

/// <summary>
/// The quality scale of generated components: the modification grades with a neutral grade, P0, for no modification.
/// </summary>
public enum ComponentQuality
{
    N3 = 0,
    N2 = 1,
    N1 = 2,
    P0 = 3,
    P1 = 4,
    P2 = 5,
    P3 = 6,
}
