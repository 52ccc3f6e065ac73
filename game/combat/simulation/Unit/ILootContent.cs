using Voidwright.Foundation;

namespace Voidwright.Combat.Simulation.Unit;

/// <summary>
/// What a floating <see cref="Loot"/> holds, as the battle sees it: the look and tint it is drawn with, and what
/// happens when a ship collects it. The rooms above provide it, so the battle never learns what the goods are. Main
/// thread only.
/// </summary>
public interface ILootContent
{
    LootKind Kind { get; }

    /// <summary>The grade whose colour tints the loot.</summary>
    ItemQuality Quality { get; }

    /// <summary>Hands the goods over; called once, when a ship collects the loot, never when it expires.</summary>
    void Collect();
}
