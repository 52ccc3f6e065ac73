namespace Voidwright.Player.Economy;

/// <summary>How often a commodity turns up.</summary>
public enum Rarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
}
