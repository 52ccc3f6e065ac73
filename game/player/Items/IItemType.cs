using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Player.Items;

/// <summary>
/// Anything the player can receive, buy, sell or lose: how screens show it and how the economy grants it or takes it
/// back. A kind holds only the content it stands for and the player service it acts on, and reads that service when
/// asked, so its answers always follow the current game. Errors of the services pass to the caller unless a kind
/// says otherwise. Main thread only.
/// </summary>
public interface IItemType
{
    /// <summary>A short identifier: a fixed prefix and, for content items, the record's id. For diagnostics.</summary>
    string Id { get; }

    string GetName(ILocalization localization);

    /// <summary>Empty where the kind has none.</summary>
    string GetDescription(ILocalization localization);

    /// <summary>The icon; null when the locator or the shared sprite table has none.</summary>
    Sprite? GetIcon(IResourceLocator resourceLocator);

    /// <summary>The tint of the item in lists.</summary>
    Color Color { get; }

    /// <summary>The value of one item.</summary>
    Price Price { get; }

    ItemQuality Quality { get; }

    ItemCategory Category { get; }

    /// <summary>Whether both stand for the same goods, so that lists may merge them; never for a missing item.</summary>
    bool IsEqual(IItemType? other);

    /// <summary>Grants <paramref name="amount"/> items to the player.</summary>
    void Consume(int amount);

    /// <summary>Takes <paramref name="amount"/> items from the player; callers stay within <see cref="MaxItemsToWithdraw"/>.</summary>
    /// <exception cref="InvalidOperationException">The kind cannot be taken back; nothing changes.</exception>
    void Withdraw(int amount);

    /// <summary>The most items one grant can give; 0 when a grant would give the player nothing now.</summary>
    int MaxItemsToConsume { get; }

    /// <summary>How many of these items the player holds and could give away.</summary>
    int MaxItemsToWithdraw { get; }
}
