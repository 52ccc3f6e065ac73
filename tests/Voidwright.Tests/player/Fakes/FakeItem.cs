using Orrery.Mathematics;
using Orrery.Rendering;
using Voidwright.Foundation;
using Voidwright.Player;
using Voidwright.Player.Items;
using Voidwright.Shell;
using Voidwright.Shell.Assets;

namespace Voidwright.Tests.Player.Fakes;

/// <summary>
/// An item of a set price that counts what it holds, records every grant and withdrawal (in a journal it may share
/// with other items, under its name) and may refuse or fail a grant.
/// </summary>
internal sealed class FakeItem : IItemType
{
    private readonly string _name;

    public FakeItem(Price price, int held = 0, List<string>? journal = null, string name = "")
    {
        (Price, Held, Journal, _name) = (price, held, journal ?? [], name);
    }

    public int Held { get; set; }

    public List<string> Journal { get; }

    public bool FailsToGrant { get; set; }

    /// <summary>What lists show as its name.</summary>
    public string DisplayName { get; set; } = "fake";

    public string Description { get; set; } = string.Empty;

    public string Id => "fake";

    public Color Color => Color.White;

    public Price Price { get; set; }

    public ItemQuality Quality { get; set; } = ItemQuality.Common;

    public ItemCategory Category { get; set; } = ItemCategory.Undefined;

    public int MaxItemsToConsume { get; set; } = int.MaxValue;

    public int MaxItemsToWithdraw => Held;

    public string GetName(ILocalization localization) => DisplayName;

    public string GetDescription(ILocalization localization) => Description;

    public Sprite? GetIcon(IResourceLocator resourceLocator) => null;

    public bool IsEqual(IItemType? other) => ReferenceEquals(other, this);

    public void Consume(int amount)
    {
        Journal.Add(_name + "+" + amount);
        if (FailsToGrant)
            throw new InvalidDataException("grant failed");
        Held += amount;
    }

    public void Withdraw(int amount)
    {
        Journal.Add(_name + "-" + amount);
        Held -= amount;
    }
}
