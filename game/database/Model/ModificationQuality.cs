namespace Voidwright.GameDatabase.Model;

/// <summary>The grade of a component modification, from the worst to the best. Content stores the integer value, so values never change.</summary>
public enum ModificationQuality
{
    N3 = 0,
    N2 = 1,
    N1 = 2,
    P1 = 3,
    P2 = 4,
    P3 = 5,
}
