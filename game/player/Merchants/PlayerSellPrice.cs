namespace Voidwright.Player.Merchants;

/// <summary>What the shops pay for the player's goods.</summary>
internal static class PlayerSellPrice
{
    /// <summary>Half the item's price, and a hundredth more per level of the price skill.</summary>
    public static float Scale(PlayerSkills playerSkills) => 1.5f - playerSkills.PriceMultiplier;
}
