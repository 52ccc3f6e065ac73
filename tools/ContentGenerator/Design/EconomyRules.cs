using System.Globalization;
using Voidwright.Constructor;
using Voidwright.Galaxy;
using Voidwright.GameDatabase.Model;
using Voidwright.Player;
using Voidwright.Player.Merchants;
using Voidwright.Session;
using Voidwright.Session.Blocks;
using Voidwright.Tools.ContentGenerator.Design.Components;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>A rule of a new player's economy, with the letter the report marks it with.</summary>
public sealed record EconomyRule(char Mark, string Text);

/// <summary>One component that breaks one rule, with the figures that show it.</summary>
public sealed record EconomyBreach(ComponentDef Component, EconomyRule Rule, string Detail)
{
    public override string ToString() => $"Component {Component.Id} {Component.Key} breaks '{Rule.Text}': {Detail}";
}

/// <summary>
/// The rules that let a new player into the economy: the credits of a new game and the loot of the star map's first
/// missions, counted by the game's own reward rules (the tutorial pays none), reach what the market stocks for those
/// missions and the workshop's first upgrade. The daily reward comes on top and is not counted.
/// </summary>
public static class EconomyRules
{
    /// <summary>The dearest quality the merchant's modified stock holds.</summary>
    public const ModificationQuality DearestMarketQuality = ModificationQuality.P2;

    /// <summary>The star map's first missions, the first the tutorial leads to.</summary>
    public static readonly IReadOnlyList<LevelId> FirstMissions = [new(1, 0), new(1, 1), new(1, 2)];

    // The tutorial's components and how many of each it gives: two of a kind are a first upgrade in the workshop.
    private static readonly (int Id, int Count)[] TutorialKit =
    [
        (TutorialManager.HeavyArmorId, TutorialManager.HeavyArmorCount),
        (TutorialManager.LargeShieldCapacitorId, TutorialManager.LargeShieldCapacitorCount),
        (TutorialManager.LargeNuclearReactorId, TutorialManager.LargeNuclearReactorCount),
        (TutorialManager.LargeFuelCellsId, TutorialManager.LargeFuelCellsCount),
        (TutorialManager.HeavyPulseCannonId, TutorialManager.HeavyPulseCannonCount),
    ];

    public static readonly EconomyRule MarketInReach = new('M',
        "every component the market may stock for the first three missions costs at most what a new player holds after them");
    public static readonly EconomyRule WorkshopInReach = new('W',
        "combining two of a component the tutorial gives costs at most what a new player holds after the first three missions");

    public static IReadOnlyList<EconomyRule> All { get; } = [MarketInReach, WorkshopInReach];

    /// <summary>The credits of the loot a mission's enemy fleet carries: a share for every other ship of a full fleet.</summary>
    public static int MissionCredits(LevelId mission) =>
        2 * mission.ToEnemyShipReward(1f, SizeClass.Undefined) * (mission.ToEnemyFleetSize() / 2);

    /// <summary>A new player's credits after the tutorial and after each of the first missions.</summary>
    public static IReadOnlyList<int> Purse()
    {
        var purse = new List<int> { ResourcesData.DefaultMoney };
        foreach (var mission in FirstMissions)
            purse.Add(purse[^1] + MissionCredits(mission));
        return purse;
    }

    /// <summary>
    /// The most the market asks for the component at a component level: the dearest modification its modified stock
    /// gives a common part, the plain part in its extra stock (common or rare, two thirds of the level); 0 when it is
    /// not on sale there.
    /// </summary>
    public static int DearestMarketPrice(ComponentDef component, int componentLevel)
    {
        ArgumentNullException.ThrowIfNull(component);
        var price = Price(component);
        var dearest = 0;
        if (component.Availability == Availability.Common && component.Level <= componentLevel)
            dearest = component.Mods.Length > 0 ? ComponentCredits.ScaleByQuality(price, DearestMarketQuality) : price;
        else if (component.Availability == Availability.Rare && component.Level <= componentLevel * 2 / 3)
            dearest = price;
        return dearest == 0 ? 0 : (new Price(dearest, Currency.Credits) * MerchantInventory.PriceScale).Amount;
    }

    /// <summary>What the workshop asks for combining two plain parts of the kind into one at P1; -1 when it cannot.</summary>
    public static int CombinePrice(ComponentDef component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Mods.Length > 0 ? ComponentCredits.ScaleByQuality(Price(component), ModificationQuality.P1) / 2 : -1;
    }

    public static IReadOnlyList<EconomyBreach> Check(IReadOnlyList<ComponentDef> components)
    {
        ArgumentNullException.ThrowIfNull(components);
        var purse = Purse()[^1];
        var componentLevel = FirstMissions.Max(m => m.ToComponentLevel());
        var breaches = new List<EconomyBreach>();
        foreach (var component in components)
        {
            var price = DearestMarketPrice(component, componentLevel);
            if (price > purse)
                breaches.Add(new(component, MarketInReach, Figures(price, purse)));
        }

        var combinable = TutorialKit.Where(k => k.Count >= 2).Select(k => components.First(c => c.Id == k.Id)).ToList();
        var cheapest = combinable.Where(c => CombinePrice(c) >= 0).MinBy(CombinePrice);
        if (cheapest == null || CombinePrice(cheapest) > purse)
        {
            foreach (var component in combinable)
                breaches.Add(new(component, WorkshopInReach, Figures(CombinePrice(component), purse)));
        }

        return breaches;
    }

    private static int Price(ComponentDef c) =>
        ComponentCredits.OfKind(c.Level, c.Availability, c.IsWeapon, c.DroneBayId != 0);

    private static string Figures(int price, int purse) =>
        string.Create(CultureInfo.InvariantCulture, $"{(price < 0 ? "cannot be combined" : $"costs {price}")} against {purse} credits");
}
