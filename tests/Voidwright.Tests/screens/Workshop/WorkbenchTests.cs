/*
 * Checks the workshop's rules directly on Workbench, without the dialog: crafting, combining,
 * upgrading by blueprint or stars, and changing a modification. Each test gives a fresh
 * WorkshopHost some components, blueprints, credits and stars, makes a call and compares the
 * holdings afterwards, so a refused call must leave everything as it was. Passing null as the ship
 * works on the cargo, while passing a ship works on the component installed there. Random outcomes
 * depend on the entry and the balances left after payment, which is why exact amounts matter in
 * these tests.
 */
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Screens.Workshop;
using Voidwright.Ships;
using Voidwright.Tests.Content;
using static Voidwright.Tests.Screens.Workshop.UpgradePriceCalculatorTests;

namespace Voidwright.Tests.Screens.Workshop;

public sealed class WorkbenchTests(BuiltInContentTests.LoadedContent content) : IClassFixture<BuiltInContentTests.LoadedContent>
{
    private const int ArmorPlate = 1;          // level 0, common: Lightweight, Fortified, ExtraHitPoints
    private const int Membrane = 13;           // one possible modification only

    private Component Kind(int id) => Part(content.Database, id);

    private ComponentInfo Cannon(ModificationQuality quality, int level = 0) => new(Kind(Autocannon), ComponentModType.Damage, quality, level);

    [Fact]
    public void ABlueprintCraftsOneEntryPerPossibleModificationAtP1AndLevelZero()
    {
        // The order of the list is part of the check, since other tests pick entries by position,
        // such as the fortified plate at index 1.
        var entries = Workbench.CraftEntries(Kind(ArmorPlate)).ToList();

        Assert.Equal(
            [ComponentModType.Lightweight, ComponentModType.Fortified, ComponentModType.ExtraHitPoints],
            entries.ConvertAll(static e => e.ModificationType));
        Assert.All(entries, static e => Assert.Equal((ModificationQuality.P1, 0), (e.ModificationQuality, e.UpgradeLevel)));
        // A component that takes no modification yields no entries, so its blueprint offers
        // nothing to craft.
        Assert.Empty(Workbench.CraftEntries(Kind(DroneFactory)));
    }

    [Fact]
    public void CraftingForStarsTakesCreditsAndStarsAndKeepsTheBlueprint()
    {
        using var workshop = new WorkshopHost(content.Database);
        var fortified = new ComponentInfo(Kind(ArmorPlate), ComponentModType.Fortified, ModificationQuality.P1, 0);
        workshop.Inventory.Blueprints.Add(fortified.Data, 1);
        (workshop.Resources.Money, workshop.Resources.Stars) = (100, 3);

        Assert.True(workshop.Workbench.CraftForStars(fortified));

        // Holdings gives copies of the entry, blueprints of its component, credits and stars, in
        // that order. The blueprint count is still 1, as stars replace its use.
        Assert.Equal((1, 1, 100 - 62, 3 - 1), workshop.Holdings(fortified));
    }

    [Theory]
    [InlineData(61, 5)]    // the stars are there, the credits are not
    [InlineData(62, 0)]
    public void CraftingForStarsNeedsBothPrices(int credits, int stars)
    {
        using var workshop = new WorkshopHost(content.Database);
        var fortified = new ComponentInfo(Kind(ArmorPlate), ComponentModType.Fortified, ModificationQuality.P1, 0);
        (workshop.Resources.Money, workshop.Resources.Stars) = (credits, stars);

        Assert.False(workshop.Workbench.CraftForStars(fortified));

        // The currency that would have been enough must also be untouched, so nothing may be taken
        // before both prices are known to be covered.
        Assert.Equal((0, 0, credits, stars), workshop.Holdings(fortified));
    }

    [Fact]
    public void WithoutEngineeringEveryBlueprintCraftUsesABlueprintAndTheLastOneEndsIt()
    {
        using var workshop = new WorkshopHost(content.Database);
        var entry = Workbench.CraftEntries(Kind(ArmorPlate)).First();
        workshop.Inventory.Blueprints.Add(entry.Data, 3);
        workshop.Resources.Money = 1000;

        // Four attempts on three blueprints: the last finds none and must not charge, which leaves
        // 1000 - 3 * 62 = 814 credits.
        for (var i = 0; i < 4; i++)
            workshop.Workbench.Craft(entry);

        Assert.Equal((3, 0, 1000 - (3 * 62), 0), workshop.Holdings(entry));
    }

    [Theory]
    [InlineData(19, 1)]    // below the saving chance of 20: kept
    [InlineData(20, 0)]
    [InlineData(119, 1)]   // the table's draw is taken modulo 100
    public void ADrawBelowTheSavingChanceKeepsTheBlueprintAndTheDrawIsIndexedByTheEntryAndTheCreditsLeft(int draw, int blueprintsLeft)
    {
        // The table hands out the given draw and records the index it was asked for, so both the
        // outcome and the index can be checked.
        var random = new TableRandom(draw);
        using var workshop = new WorkshopHost(content.Database, random: random);
        // Level 4 gives the saving chance of 20 that the draws are measured against.
        workshop.SetEngineerLevel(4);
        var entry = Workbench.CraftEntries(Kind(ArmorPlate)).First();
        workshop.Inventory.Blueprints.Add(entry.Data, 1);
        workshop.Resources.Money = 100;

        Assert.True(workshop.Workbench.Craft(entry));

        Assert.Equal((1, blueprintsLeft, 38, 0), workshop.Holdings(entry));
        // There is one draw per craft, and its index adds the credits left after payment: 100 - 62
        // = 38. Drawing before paying would use 100 and change the outcomes.
        Assert.Equal([entry.GetHashCode() + 38], random.Indices);
    }

    [Fact]
    public void TheBlueprintIndexWrapsAroundTheIntRange()
    {
        var random = new TableRandom(0);
        using var workshop = new WorkshopHost(content.Database, random: random);
        var entry = Cannon(ModificationQuality.P1);
        workshop.Inventory.Components.Add(entry, 1);
        workshop.Inventory.Blueprints.Add(entry.Data, 1);
        // A balance this large can push the sum of hash code and credits past the int range.
        workshop.Resources.Money = 999_999_999;

        Assert.True(workshop.Workbench.TryUpgradeWithBlueprint(entry, null, out var next));

        Assert.Equal(Cannon(ModificationQuality.P2), next);
        // The blueprint upgrade costs 750, so 999,999,249 is added to the hash code. The expected
        // value is unchecked so that it wraps instead of throwing. The draw is made even though no
        // engineer level was set.
        Assert.Equal([unchecked(entry.GetHashCode() + 999_999_999 - 750)], random.Indices);
    }

    [Fact]
    public void EqualEntriesCreditsAndGameSeedsDrawAlikeInTwoSessions()
    {
        // Runs one whole session and returns the blueprint count at the start and after each
        // craft. A new host with the same seed, entry and credits is built each time, so nothing
        // carries over between the two runs.
        List<int> Draws()
        {
            using var workshop = new WorkshopHost(content.Database, seed: 99);
            workshop.SetEngineerLevel(10);   // a saving chance of one half
            var entry = Workbench.CraftEntries(Kind(ArmorPlate)).Last();
            workshop.Inventory.Blueprints.Add(entry.Data, 40);
            workshop.Resources.Money = 5000;
            var left = new List<int> { 40 };
            // The loop is meant to end by its counter: 30 crafts cost 1860 of the 5000 credits and
            // use at most 30 of the 40 blueprints. An early refusal would shorten the list and
            // fail the count below.
            for (var i = 0; i < 30 && workshop.Workbench.Craft(entry); i++)
                left.Add(workshop.Inventory.Blueprints.GetQuantity(entry.Data));
            return left;
        }

        var first = Draws();

        Assert.Equal(first, Draws());
        // Pairs each count with the next one: 31 counts give 30 steps, and a step is either 0 or
        // -1.
        var steps = first.Zip(first.Skip(1)).ToList();
        Assert.Equal(30, steps.Count);
        Assert.Contains(steps, static s => s.First == s.Second);       // some draws kept the blueprint ...
        Assert.Contains(steps, static s => s.Second == s.First - 1);   // ... and some used it
    }

    [Fact]
    public void CombiningTwoCopiesInTheCargoLeavesOneCopyOfTheNextQuality()
    {
        using var workshop = new WorkshopHost(content.Database);
        var entry = Cannon(ModificationQuality.P1);
        workshop.Inventory.Components.Add(entry, 2);
        workshop.Resources.Money = 1000;

        // With null as the ship both copies come from the cargo, and the result goes back there.
        Assert.True(workshop.Workbench.TryCombine(entry, null, out var next));

        Assert.Equal(Cannon(ModificationQuality.P2), next);
        Assert.Equal((0, 625), (workshop.Inventory.Components.GetQuantity(entry), workshop.Resources.Money));
        // Two copies make one, and the next quality costs 1000 - 625 = 375 credits.
        Assert.Equal(1, workshop.Inventory.Components.GetQuantity(next));
    }

    [Theory]
    [InlineData(ModificationQuality.P1, 0, 1, 1000)]      // one copy only
    [InlineData(ModificationQuality.P1, 0, 2, 374)]       // one credit short
    [InlineData(ModificationQuality.N2, 0, 2, 1000)]      // "not possible" halves to 0: never free
    [InlineData(ModificationQuality.N3, 0, 2, 1000)]
    [InlineData(ModificationQuality.P3, 20, 2, 100000)]   // at the top: two would go, one identical come back
    public void ACombineThatIsNotPossibleChangesNothing(ModificationQuality quality, int level, int copies, int credits)
    {
        using var workshop = new WorkshopHost(content.Database);
        var entry = Cannon(quality, level);
        workshop.Inventory.Components.Add(entry, copies);
        // A blueprint and 1000 stars are at hand as well, to show that a refused combine does not
        // fall back on them.
        workshop.Inventory.Blueprints.Add(entry.Data, 1);
        (workshop.Resources.Money, workshop.Resources.Stars) = (credits, 1000);

        Assert.False(workshop.Workbench.TryCombine(entry, null, out _));
        // Only the entry at the top is closed to the other two ways. Lower rows could still be
        // upgraded with these holdings, N2 for 2 stars for example, so calling them there would
        // change the counts.
        if (level == ComponentInfo.MaxUpgradeLevel)
        {
            Assert.False(workshop.Workbench.TryUpgradeWithBlueprint(entry, null, out _));
            Assert.False(workshop.Workbench.TryUpgradeForStars(entry, null, out _));
        }

        Assert.Equal((copies, 1, credits, 1000), workshop.Holdings(entry));
    }

    [Fact]
    public void ALowQualityClimbsOneStepForStars()
    {
        using var workshop = new WorkshopHost(content.Database);
        var entry = Cannon(ModificationQuality.N2);
        // A single copy is enough, because the star upgrade changes that copy and needs no second
        // one.
        workshop.Inventory.Components.Add(entry, 1);
        workshop.Resources.Stars = 2;

        Assert.True(workshop.Workbench.TryUpgradeForStars(entry, null, out var next));

        Assert.Equal((Cannon(ModificationQuality.N1), 0, 0), (next, workshop.Inventory.Components.GetQuantity(entry), workshop.Resources.Stars));
    }

    [Fact]
    public void APlainEntryGetsTheModificationDrawnFromTheBalancesAfterPayment()
    {
        using var workshop = new WorkshopHost(content.Database);
        // Built from the component alone, the entry has no modification and costs 625 credits to
        // upgrade by blueprint.
        var plain = new ComponentInfo(Kind(Autocannon));
        workshop.Inventory.Components.Add(plain, 1);
        workshop.Inventory.Blueprints.Add(plain.Data, 1);
        (workshop.Resources.Money, workshop.Resources.Stars) = (1000, 7);

        Assert.True(workshop.Workbench.TryUpgradeWithBlueprint(plain, null, out var next));

        var mods = plain.Data.PossibleModifications.Select(static m => m.Type).ToList();
        // The seed is the sum of both balances after payment: 1000 - 625 = 375 credits plus 7
        // stars gives 382. Drawing before payment would use 1007. The index goes into the
        // component's own list, so the order of that list decides the result as well.
        var expected = mods[new Voidwright.Foundation.Randomness.SeededRandom(375 + 7).Next(mods.Count)];
        Assert.Equal(new ComponentInfo(plain.Data, expected, ModificationQuality.P1, 0), next);
        Assert.Equal((0, 375), (workshop.Inventory.Components.GetQuantity(plain), workshop.Resources.Money));
    }

    [Fact]
    public void CombiningOnAShipTurnsTheCargoCopyAndTheInstalledOneIntoOneInstalledCopyWithTheSameSettings()
    {
        using var workshop = new WorkshopHost(content.Database);
        var entry = Cannon(ModificationQuality.P1);
        // The component is locked, and TryCombine still accepts it. Hiding the option for locked
        // components is left to the dialog.
        var (ship, index) = Install(workshop, entry, locked: true);
        var old = ship.Components[index];
        workshop.Inventory.Components.Add(entry, 1);
        workshop.Resources.Money = 1000;
        // Cleared after installing, so that a true value at the end can only come from the
        // combine.
        ship.DataChanged = false;

        Assert.True(workshop.Workbench.TryCombine(entry, ship, out var next));

        var now = ship.Components[index];
        Assert.Equal(Cannon(ModificationQuality.P2), now.Info);
        // Only the entry may change. Losing the key binding or the barrel would quietly alter how
        // the ship is controlled.
        Assert.Equal(
            (old.X, old.Y, old.BarrelId, old.KeyBinding, old.Behaviour, old.Locked),
            (now.X, now.Y, now.BarrelId, now.KeyBinding, now.Behaviour, now.Locked));
        Assert.Equal((0, 625), (workshop.Inventory.Components.GetQuantity(entry), workshop.Resources.Money));
        // The improved copy is on the ship, so it must not turn up in the cargo as well.
        Assert.Equal(0, workshop.Inventory.Components.GetQuantity(next));
        Assert.True(ship.DataChanged);
    }

    [Fact]
    public void AnImprovementOnAShipThatNoLongerCarriesTheEntryTakesNothing()
    {
        using var workshop = new WorkshopHost(content.Database);
        var entry = Cannon(ModificationQuality.P1);
        var ship = workshop.Fleet.PlayerShip;
        // The cargo and the balances would cover the improvements. Once a ship is named, the entry
        // has to be found on it, and copies in the cargo do not stand in for the installed one.
        workshop.Inventory.Components.Add(entry, 2);
        workshop.Inventory.Blueprints.Add(entry.Data, 1);
        (workshop.Resources.Money, workshop.Resources.Stars) = (5000, 50);

        Assert.False(workshop.Workbench.TryCombine(entry, ship, out _));
        Assert.False(workshop.Workbench.TryUpgradeWithBlueprint(entry, ship, out _));
        Assert.False(workshop.Workbench.TryUpgradeForStars(entry, ship, out _));
        Assert.False(workshop.Workbench.TryChangeModification(entry, ship, out _));

        Assert.Equal((2, 1, 5000, 50), workshop.Holdings(entry));
    }

    /// <summary>
    /// Twenty different balances, from 13 to 150474. Draws can depend on the credits, so spreading
    /// them tries the choice of type many times and not with one lucky seed.
    /// </summary>
    public static TheoryData<int> CreditAmounts => [.. Enumerable.Range(0, 20).Select(static i => (i * 7919) + 13)];

    [Theory]
    [MemberData(nameof(CreditAmounts))]
    public void ChangingTheModificationOfALockedComponentGivesAnotherRealTypeAndKeepsQualityAndLevel(int credits)
    {
        using var workshop = new WorkshopHost(content.Database);
        var entry = Cannon(ModificationQuality.P2, 4);
        var (ship, index) = Install(workshop, entry, locked: true);
        (workshop.Resources.Money, workshop.Resources.Stars) = (credits, 5);

        Assert.True(workshop.Workbench.TryChangeModification(entry, ship, out var next));

        var now = ship.Components[index].Info;
        Assert.Equal(next, now);
        // A draw that returned the current type would cost 5 stars for nothing, and an empty type
        // would strip the component. Both must be ruled out for each balance.
        Assert.NotEqual(entry.ModificationType, now.ModificationType);
        Assert.NotEqual(ComponentModType.Empty, now.ModificationType);
        Assert.Equal((ModificationQuality.P2, 4, 0, true), (now.ModificationQuality, now.UpgradeLevel, workshop.Resources.Stars, ship.Components[index].Locked));
    }

    [Theory]
    [InlineData(Autocannon, ComponentModType.Damage, 4)]           // a star short
    [InlineData(Membrane, ComponentModType.RepairRate, 50)]        // no other type to give
    [InlineData(Autocannon, ComponentModType.Empty, 50)]           // nothing to change
    public void AChangeThatCannotGiveAnotherTypeTakesNothing(int kind, ComponentModType type, int stars)
    {
        using var workshop = new WorkshopHost(content.Database);
        var entry = new ComponentInfo(Kind(kind), type, ModificationQuality.P1, 0);
        var (ship, index) = Install(workshop, entry, locked: true);
        workshop.Resources.Stars = stars;

        Assert.False(workshop.Workbench.TryChangeModification(entry, ship, out _));

        Assert.Equal((entry, stars), (ship.Components[index].Info, workshop.Resources.Stars));
        // CanChangeModification looks at the entry and not at the balance: it is true for the
        // autocannon with Damage even though 4 stars cannot pay the price of 5. The membrane and
        // the plain autocannon give false.
        Assert.Equal(kind == Autocannon && type != ComponentModType.Empty, Workbench.CanChangeModification(entry));
    }

    // Puts the entry in the place of the player ship's first component, keeping that one's place and settings.
    internal static (IShip Ship, int Index) Install(WorkshopHost workshop, ComponentInfo entry, bool locked)
    {
        var ship = workshop.Fleet.PlayerShip;
        var old = ship.Components[0];
        // The position comes from the old component, while barrel, key binding and behaviour are
        // set to 1, 2 and 3. Being distinct, they reveal a combine that resets or mixes them up.
        ship.Components[0] = new IntegratedComponent(entry, old.X, old.Y, 1, 2, 3, locked);
        return (ship, 0);
    }
}
