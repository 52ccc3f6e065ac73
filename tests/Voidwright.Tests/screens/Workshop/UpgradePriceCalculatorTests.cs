/*
 * Pins the prices, the limits and the next step of an entry along the quality ladder N3, N2, N1,
 * P1, P2, P3 and then levels up to 20. Each row builds one entry, asks UpgradePriceCalculator for
 * its numbers and then lets a Workbench work out the entry that follows. The class also holds the
 * component ids and the Part lookup that the other workshop tests import, so changing an id
 * changes their expectations too.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Screens.Workshop;
using Voidwright.Tests.Content;

namespace Voidwright.Tests.Screens.Workshop;

public sealed class UpgradePriceCalculatorTests(BuiltInContentTests.LoadedContent content) : IClassFixture<BuiltInContentTests.LoadedContent>
{
    public const int Autocannon = 81;      // level 10, common, a weapon: 500 credits plain
    public const int IonThruster = 20;     // nothing that upgrades change
    public const int DroneFactory = 52;    // takes no modification

    private const ComponentModType Damage = ComponentModType.Damage;
    private const ComponentModType None = ComponentModType.Empty;

    /// <summary>
    /// A blueprint price or star price of -1 means there is none. The combine price is the
    /// blueprint price halved in whole numbers, so 625 gives 312 and -1 gives 0. That 0 does not
    /// mean free. A plain entry at N3 goes straight to P1, while an N3 entry with a modification
    /// climbs to N2 and keeps its level.
    /// </summary>
    [Theory]
    //          kind         type    quality                 level  blueprint combine stars  max    next quality             next level
    [InlineData(Autocannon, Damage, ModificationQuality.P1, 0, 750, 375, 3, false, ModificationQuality.P2, 0)]
    [InlineData(Autocannon, Damage, ModificationQuality.P2, 0, 1000, 500, 4 + 2 - 2, false, ModificationQuality.P3, 0)]
    [InlineData(Autocannon, None, ModificationQuality.N3, 0, 625, 312, 3, false, ModificationQuality.P1, 0)]
    [InlineData(Autocannon, Damage, ModificationQuality.N2, 0, -1, 0, 2, false, ModificationQuality.N1, 0)]
    [InlineData(Autocannon, Damage, ModificationQuality.N3, 3, -1, 0, 2, false, ModificationQuality.N2, 3)]
    [InlineData(Autocannon, Damage, ModificationQuality.P3, 19, 10500, 5250, 30, false, ModificationQuality.P3, 20)]
    [InlineData(Autocannon, Damage, ModificationQuality.P3, 20, -1, 0, -1, true, ModificationQuality.P3, 20)]
    [InlineData(IonThruster, ComponentModType.EnginePower, ModificationQuality.P3, 0, -1, 0, -1, true, ModificationQuality.P3, 1)]
    [InlineData(DroneFactory, None, ModificationQuality.N3, 0, -1, 0, -1, false, ModificationQuality.N3, 0)]
    public void PricesLimitsAndTheNextEntryFollowTheQualityLadder(
        int kind, ComponentModType type, ModificationQuality quality, int level, int blueprint, int combine, int stars, bool maxReached,
        ModificationQuality nextQuality, int nextLevel)
    {
        var entry = new ComponentInfo(Part(content.Database, kind), type, quality, level);

        Assert.Equal(
            (blueprint, combine, stars, maxReached, 5),
            (UpgradePriceCalculator.GetBlueprintPrice(entry), UpgradePriceCalculator.GetCombinePrice(entry),
                UpgradePriceCalculator.GetPriceInStars(entry), UpgradePriceCalculator.IsMaxUpgradeLevelReached(entry),
                UpgradePriceCalculator.GetChangeModPrice(entry)));
        // Upgradeable here means able to gain a level, which starts at P3. Lower qualities still
        // have a next step but report false.
        Assert.Equal(quality == ModificationQuality.P3 && !maxReached, UpgradePriceCalculator.IsUpgradeable(entry));
        using var workshop = new WorkshopHost(content.Database);
        var next = workshop.Workbench.UpgradeItem(entry);
        // UpgradeItem only works out the next entry and is no limit check: the ion thruster comes
        // back at level 1 although its maximum counts as reached.
        Assert.Equal((nextQuality, nextLevel), (next.ModificationQuality, next.UpgradeLevel));
        // A modification survives the step. A plain entry receives one from its component's own
        // list, and where that list is empty there is no type to check.
        if (type != None)
            Assert.Equal(type, next.ModificationType);
        else if (entry.Data.PossibleModifications.Count > 0)
            Assert.Contains(next.ModificationType, entry.Data.PossibleModifications.Select(static m => m.Type));
    }

    /// <summary>
    /// Throws with the id when the database lacks the component, so a content change shows up here
    /// and not as a null further on.
    /// </summary>
    public static Component Part(IDatabase database, int id) =>
        database.GetComponent(new ItemId<Component>(id)) ?? throw new InvalidOperationException($"no component {id}");
}
