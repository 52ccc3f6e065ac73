using Voidwright.Player.Products;

namespace Voidwright.Player.Loot;

/// <summary>What the loot window shows, lets the player re-roll and then grants. Main thread only.</summary>
public interface ILootProvider
{
    /// <summary>The loot on offer; walking it again gives the same products until a re-roll.</summary>
    IEnumerable<IProduct> Items { get; }

    /// <summary>Localisation key of the window's header.</summary>
    string Name { get; }

    /// <summary>The stars the first re-roll costs.</summary>
    int ReRollPrice { get; }

    /// <summary>Draws new loot.</summary>
    void ReRoll();
}
