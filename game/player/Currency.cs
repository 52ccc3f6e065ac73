namespace Voidwright.Player;

/// <summary>The currencies prices are stated in. Saves and content store the integer value, so values never change.</summary>
public enum Currency
{
    Credits = 0,
    Stars = 1,
    Money = 2,
    Tokens = 3,
    Snowflakes = 4,
}
