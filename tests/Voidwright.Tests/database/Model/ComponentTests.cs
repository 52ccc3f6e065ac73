/*
 * Checks how a component record is resolved: its required stats, its optional ammunition, its
 * modifications, and the slot codes taken from text. Most tests load one component with the stats
 * record it needs and look at the result; where a required target is missing, the load itself must
 * throw. The last test looks at Component.Empty, which exists without any loaded content.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tests.GameDatabase.Model;

public sealed class ComponentTests
{
    /// <summary>
    /// Shared by the tests whose subject is not the stats, since a component that cannot find its
    /// stats fails to load.
    /// </summary>
    private const string Stats = """{"ItemType":11,"Id":1}""";

    /// <summary>
    /// One AmmunitionId is looked up in both the current table, kind 25, and the obsolete one, kind
    /// 4. Both links may be set at once, and a miss in one table is no error while the other has
    /// the id.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AmmunitionIdLinksEveryTableThatHoldsIt(bool current, bool obsolete)
    {
        var records = new List<string> { Stats, """{"ItemType":1,"Id":1,"ComponentStatsId":1,"AmmunitionId":12}""" };
        if (current)
            records.Add("""{"ItemType":25,"Id":12}""");
        if (obsolete)
            records.Add("""{"ItemType":4,"Id":12}""");

        var component = TestContent.Load([.. records]).ComponentList[0];

        Assert.Equal((current, obsolete), (component.Ammunition != null, component.AmmunitionObsolete != null));
    }

    /// <summary>
    /// In the first case stats exist but under id 1, not 42; in the second 42 exists but is
    /// disabled. Both give the same message, so a disabled record counts as missing.
    /// </summary>
    [Theory]
    [InlineData("""{"ItemType":11,"Id":1}""")]
    [InlineData("""{"ItemType":11,"Id":42,"Disabled":true}""")]
    public void ComponentWithoutStatsFails(string stats)
    {
        var database = TestContent.Create([stats, """{"ItemType":1,"Id":1,"ComponentStatsId":42}"""], out _);

        var error = Assert.Throws<DatabaseException>(() => database.Load(null));

        Assert.Equal("Component.Stats cannot be null - 42", error.Message);
    }

    /// <summary>
    /// Only the first character counts: "23" is read as '2' and gives Inner. Null and empty text
    /// give the default, and a character without a named slot, such as x, is kept as its code and
    /// not rejected.
    /// </summary>
    [Theory]
    [InlineData(null, null, CellType.Empty, WeaponSlotType.Default)]
    [InlineData("", "", CellType.Empty, WeaponSlotType.Default)]
    [InlineData("23", "Laser", CellType.Inner, WeaponSlotType.Laser)]
    [InlineData("*", "T", CellType.Custom, WeaponSlotType.Torpedo)]
    [InlineData("4", "x", CellType.Weapon, (WeaponSlotType)'x')]
    public void SlotFieldsAreTheCodesOfTheFirstCharacter(string? cellType, string? slot, CellType cell, WeaponSlotType weapon)
    {
        var json = $$"""{"ItemType":1,"Id":1,"ComponentStatsId":1,"CellType":{{Text(cellType)}},"WeaponSlotType":{{Text(slot)}}}""";

        var component = TestContent.Load(Stats, json).ComponentList[0];

        Assert.Equal((cell, weapon), (component.CellType, component.WeaponSlotType));
    }

    [Fact]
    public void ModificationsResolveInOrderAndRepeat()
    {
        var component = TestContent.Load(Stats, """{"ItemType":12,"Id":3,"Type":5}""",
            """{"ItemType":1,"Id":1,"ComponentStatsId":1,"PossibleModifications":[3,3]}""").ComponentList[0];

        Assert.Equal(2, component.PossibleModifications.Count);
        // Naming modification 3 twice gives two entries that share one object; duplicates are
        // neither merged nor copied.
        Assert.Same(component.PossibleModifications[0], component.PossibleModifications[1]);
        Assert.Equal(ComponentModType.Damage, component.PossibleModifications[0].Type);
    }

    [Fact]
    public void MissingModificationFailsWithItsId()
    {
        var database = TestContent.Create([Stats, """{"ItemType":1,"Id":1,"ComponentStatsId":1,"PossibleModifications":[4]}"""], out _);

        // A modification is a required link, so an unknown id stops the load, and the message
        // names the kind and the id.
        Assert.Equal("Data not found ComponentMod_4", Assert.Throws<DatabaseException>(() => database.Load(null)).Message);
    }

    [Fact]
    public void AbsentRestrictionsAllowEverything()
    {
        var component = TestContent.Load(Stats, """{"ItemType":1,"Id":1,"ComponentStatsId":1}""").ComponentList[0];

        // The record has no restrictions object at all, and an empty list of sizes stands for no
        // limit, not for no ship.
        Assert.True(component.Restrictions.ShipSizes.IsEmpty);
        Assert.False(component.Restrictions.NotForOrganicShips || component.Restrictions.NotForMechanicShips);
        Assert.Same(Faction.Neutral, component.Faction);
    }

    [Fact]
    public void EmptyComponentHasANullIdAndNoStats()
    {
        Assert.True(Component.Empty.Id.IsNull);
        // Stats is null here, unlike in a loaded component, so code that may be given the empty
        // component has to allow for that.
        Assert.Null(Component.Empty.Stats);
        Assert.Equal(0, (int)Component.Empty.CellType);
        Assert.Equal(0, Component.Empty.Layout.Size);
    }

    /// <summary>
    /// Turns null into the JSON literal null and quotes other text without escaping it, so test
    /// values must not contain quotes or backslashes.
    /// </summary>
    private static string Text(string? value) => value == null ? "null" : $"\"{value}\"";
}
