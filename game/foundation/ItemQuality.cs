namespace Voidwright.Foundation;

/// <summary>The quality grade shown for a trade item, from the worst to the best.</summary>
public enum ItemQuality
{
    Low = 0,
    Common = 1,
    Medium = 2,
    High = 3,
    Perfect = 4,
}
