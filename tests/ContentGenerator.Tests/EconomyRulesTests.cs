using Voidwright.Galaxy;
using Voidwright.GameDatabase.Model;
using Voidwright.Tools.ContentGenerator.Design;
using Voidwright.Tools.ContentGenerator.Design.Components;

namespace Voidwright.Tools.ContentGenerator.Tests;

public sealed class EconomyRulesTests
{
    private static readonly Lazy<ContentDesign> Design = new(ContentDesign.Build);

    private static IReadOnlyList<ComponentDef> BuiltIn => Design.Value.Components.All;

    [Fact]
    public void TheBuiltInComponentsLetANewPlayerIn()
    {
        Assert.Empty(EconomyRules.Check(BuiltIn).Select(b => b.ToString()));
        // A new game's 100 credits, then the loot of missions 1-0, 1-1 and 1-2 (five, seven and eight ships of 76).
        Assert.Equal([100, 480, 1012, 1620], EconomyRules.Purse());
    }

    [Theory]
    [InlineData(Availability.Common, true, 14, true, true)]      // a P2 copy in the modified stock: 1980
    [InlineData(Availability.Common, true, 14, false, false)]    // no modification, so it stays plain: 1320
    [InlineData(Availability.Common, true, 10, true, false)]     // P2 at 1500, within the 1620
    [InlineData(Availability.Common, true, 16, true, false)]     // past the first missions' level 15, not on sale
    [InlineData(Availability.Common, false, 15, true, false)]    // armour at the top of the level: P2 at 1050
    [InlineData(Availability.Rare, true, 10, false, true)]       // the extra stock reaches two thirds of 15: 2000
    [InlineData(Availability.Rare, true, 11, false, false)]      // one level past it, not on sale
    public void ADearPartInTheFirstMarketIsNamed(Availability availability, bool weapon, int level, bool modifiable, bool named)
    {
        var table = BuiltIn.Append(Part(9001, availability, level, weapon, modifiable)).ToList();

        var breaches = EconomyRules.Check(table).Where(b => b.Component.Id == 9001);

        Assert.Equal(named ? [EconomyRules.MarketInReach] : [], breaches.Select(b => b.Rule));
    }

    [Fact]
    public void ACommonGunOfLevel14BreaksTheMarketRuleWithItsPrice()
    {
        var table = BuiltIn.Append(Part(9001, Availability.Common, 14, weapon: true, modifiable: true)).ToList();

        var breach = Assert.Single(EconomyRules.Check(table), b => b.Component.Id == 9001);

        Assert.Equal("Component 9001 Part9001 breaks 'every component the market may stock for the first three missions costs at most "
            + "what a new player holds after them': costs 1980 against 1620 credits", breach.ToString());
    }

    [Fact]
    public void ATutorialKitTooDearToCombineNamesEveryKindGivenTwice()
    {
        var kit = new[]
        {
            TutorialManager.HeavyArmorId, TutorialManager.LargeShieldCapacitorId, TutorialManager.LargeNuclearReactorId,
            TutorialManager.LargeFuelCellsId, TutorialManager.HeavyPulseCannonId,
        };
        var table = BuiltIn.Select(c => kit.Contains(c.Id) ? Part(c.Id, c.Availability, 300, c.IsWeapon, modifiable: true) : c).ToList();

        var breaches = EconomyRules.Check(table);

        // The reactor comes alone, so there is nothing to combine it with.
        Assert.Equal(
            [TutorialManager.HeavyArmorId, TutorialManager.LargeShieldCapacitorId, TutorialManager.LargeFuelCellsId, TutorialManager.HeavyPulseCannonId],
            breaches.Where(b => b.Rule == EconomyRules.WorkshopInReach).Select(b => b.Component.Id));
        Assert.DoesNotContain(breaches, b => b.Rule == EconomyRules.MarketInReach);
    }

    // A part of the level; a weapon doubles its price, and a modification lets the market sell it at P2.
    private static ComponentDef Part(int id, Availability availability, int level, bool weapon, bool modifiable) => new()
    {
        Id = id,
        Key = "Part" + id,
        Name = "Part " + id,
        Category = weapon ? ComponentCategory.Weapon : ComponentCategory.Defense,
        Role = weapon ? Role.Weapon : Role.Armor,
        Availability = availability,
        Level = level,
        WeaponId = weapon ? 1 : 0,
        Mods = modifiable ? [1] : [],
    };
}
