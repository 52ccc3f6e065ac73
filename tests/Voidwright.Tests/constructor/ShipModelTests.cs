/*
 * Checks ShipModel, the modifications that alter its stats, and the form in which a modification
 * is saved. A model starts from a hull of the shared Content; adding a modification to its list or
 * a cell to its layout modifications changes what Stats, Layout and BuiltinDevices return and
 * marks the model as changed. Factory creates modifications from a type and a seed, and
 * ShipModificationExtensions packs the two into one number, reads them back and draws random sets.
 * ApplyExtraCells tries one modification on bare stats, without a model.
 */
using Voidwright.Player;
using Voidwright.Ships;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class ShipModelTests
{
    // Hull 1 has one self-aiming barrel and built-in device 5; hull 2 has a common barrel and faction 3.
    private static readonly Voidwright.GameDatabase.Database Content = Load(Faction(3),
        Device(5, DeviceClass.Decoy), Device(18, DeviceClass.ToxicWaste),
        Hull(1, "0410141001000000", """ "BaseWeightModifier":0.25,"BuiltinDevices":[5],"Barrels":[{"PlatformType":1}] """),
        Hull(2, "14", """ "Faction":3,"Barrels":[{"PlatformType":0}] """));

    /// <summary>
    /// Static fields are set in the order they are written, so this one has to stay below Content;
    /// above it, the factory would receive null.
    /// </summary>
    private static readonly ModificationFactory Factory = new(Content);

    [Fact]
    public void NewModelHasTheHullsStatsAndIsUnchanged()
    {
        var model = new ShipModel(Find(1));
        var stats = model.Stats;

        // The hull's modifier is a bonus on top of 1, so 0.25 gives 1.25.
        Assert.Equal(1.25f, stats.BaseWeightMultiplier.Value);
        Assert.Equal([1f, 1f, 1f, 1f], new[] { stats.BaseArmorMultiplier, stats.EnergyResistanceMultiplier,
            stats.HeatResistanceMultiplier, stats.KineticResistanceMultiplier }.Select(m => m.Value));
        Assert.Equal((0f, false, false), (stats.RegenerationRate, stats.AutoTargeting, model.DataChanged));
        // Empty cells that share an edge with a cell of the hull become '*', the others stay '0'.
        // Cell (3, 2), for example, touches the hull at a corner only and keeps its '0'.
        Assert.Equal("*41*141**1*00*00", model.Layout.Data);
        Assert.Equal([5], model.BuiltinDevices.Select(d => d.Id.Value));
    }

    /// <summary>
    /// IsSuitable is a check for the caller to make first; the list itself does not enforce it. The
    /// second heat defence is therefore accepted, and its bonus of 0.5 adds to the first, giving
    /// 1.0.
    /// </summary>
    [Fact]
    public void SameModificationTwiceAddsItsBonusTwiceButIsSuitableOnce()
    {
        var model = new ShipModel(Find(1));
        Assert.True(ModificationType.HeatDefense.IsSuitable(model));

        model.Modifications.Add(Factory.Create(ModificationType.HeatDefense, 1));
        Assert.False(ModificationType.HeatDefense.IsSuitable(model));
        model.Modifications.Add(Factory.Create(ModificationType.HeatDefense, 2));

        Assert.Equal(1.0f, model.Stats.HeatResistanceMultiplier.Bonus);
        Assert.True(model.DataChanged);
        Assert.True(ModificationType.Empty.IsSuitable(model));
    }

    /// <summary>
    /// Order does not matter because the changes are summed: the weight is 1.25 - 0.2 = 1.05, where
    /// multiplying by 0.8 would give 1. The armour loses 0.3. Device 18 follows the hull's own
    /// device 5 in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InfectedAndLightWeightGiveTheSameInEitherOrder(bool infectedFirst)
    {
        IShipModification[] modifications = [Factory.Create(ModificationType.Infected, 4), Factory.Create(ModificationType.LightWeight, 4)];
        var model = new ShipModel(Find(1), infectedFirst ? modifications : modifications.Reverse(), null);
        var stats = model.Stats;

        Assert.Equal(0.7f, stats.BaseArmorMultiplier.Value, 5);
        Assert.Equal(1.05f, stats.BaseWeightMultiplier.Value, 5);
        Assert.Equal(0.005f, stats.RegenerationRate);
        Assert.Equal([5, 18], model.BuiltinDevices.Select(d => d.Id.Value));
    }

    /// <summary>
    /// This content has no device at all, so there is nothing to add, but the rest of the
    /// modification must still take effect.
    /// </summary>
    [Fact]
    public void InfectedAddsNoDeviceWhenTheContentHasNone()
    {
        var content = Load(Hull(1, "1"));

        var model = new ShipModel(content.ShipList[0], [new ModificationFactory(content).Create(ModificationType.Infected, 0)], null);

        Assert.Empty(model.BuiltinDevices);
        Assert.Equal(0.005f, model.Stats.RegenerationRate);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TargetingSuitsOnlyAHullWithACommonBarrel(int hull, bool suitable)
    {
        var model = new ShipModel(Find(hull));

        Assert.Equal(suitable, ModificationType.AutoTargeting.IsSuitable(model));
        // Added without regard to suitability, the modification works on both hulls, so keeping it
        // off hull 1 is up to whoever offers it.
        model.Modifications.Add(Factory.Create(ModificationType.AutoTargeting, 9));
        Assert.True(model.Stats.AutoTargeting);
    }

    /// <summary>
    /// The type fills the upper 32 bits and the seed the lower ones. A seed of at most int.MaxValue
    /// leaves bit 31 clear and cannot spill into the type. The upper half of Empty is all ones,
    /// which is -1 as an int.
    /// </summary>
    [Theory]
    [InlineData(ModificationType.KineticDefense, 0, 2L << 32)]
    [InlineData(ModificationType.KineticDefense, 12345, (2L << 32) + 12345)]
    [InlineData(ModificationType.KineticDefense, int.MaxValue, (2L << 32) + int.MaxValue)]
    [InlineData(ModificationType.ExtraBlueCells, 77, (4L << 32) + 77)]
    [InlineData(ModificationType.Empty, 0, unchecked((long)0xFFFFFFFF00000000UL))]
    public void SavedFormIsTypeAboveSeed(ModificationType type, int seed, long value)
    {
        var modification = Factory.Create(type, seed);

        Assert.Equal(value, modification.Serialize());
        var read = ShipModificationExtensions.Deserialize(value, Factory);
        Assert.Equal((modification.GetType(), type, seed), (read.GetType(), read.Type, read.Seed));
    }

    /// <summary>
    /// Read as an int, the lower half 0x80000005 would be negative. The type survives, but the seed
    /// is exchanged for one that is not negative.
    /// </summary>
    [Fact]
    public void SavedSeedWithTheTopBitSetIsReplaced()
    {
        var read = ShipModificationExtensions.Deserialize((2L << 32) | 0x80000005L, Factory);

        Assert.Equal(ModificationType.KineticDefense, read.Type);
        Assert.InRange(read.Seed, 0, int.MaxValue);
    }

    /// <summary>
    /// No type has the number 7. Reading it from a saved value and asking for its icon both fail,
    /// with different exceptions.
    /// </summary>
    [Fact]
    public void UnknownTypeIsRefused()
    {
        Assert.Throws<System.ComponentModel.InvalidEnumArgumentException>(() => ShipModificationExtensions.Deserialize(7L << 32, Factory));
        Assert.Throws<ArgumentOutOfRangeException>(() => ((ModificationType)7).GetIconId());
    }

    [Fact]
    public void ExtraCellsAddOneOuterCellPerTwentyBesideTheHull()
    {
        // Rows 3 to 6 of a 10 × 10 grid: 40 outer cells.
        var text = new string('0', 30) + new string('1', 40) + new string('0', 30);

        var first = ApplyExtraCells(text, 99);

        var added = Enumerable.Range(0, 100).Where(i => first[i] != text[i]).ToList();
        // The 40 outer cells give three new ones, one more than 40 / 20.
        Assert.Equal(3, added.Count);
        Assert.All(added, i => Assert.Equal('1', first[i]));
        Assert.All(added, i => Assert.True(i / 10 is 2 or 7)); // the rows just above and below the hull
        // The same seed must choose the same cells again, since a saved modification holds nothing
        // but its type and seed.
        Assert.Equal(first, ApplyExtraCells(text, 99));
    }

    [Fact]
    public void ExtraCellsNeverLookUpFromTheSecondRow()
    {
        // (1, 1) has only the hull cell above it; (0, 0) and (2, 0) have it beside them.
        const string layout = "010000000";

        // One seed shows one choice, so the changed positions of 40 seeds are collected. Index 4,
        // which is (1, 1), would turn up here if it could be chosen.
        var picked = Enumerable.Range(0, 40)
            .SelectMany(seed => Enumerable.Range(0, 9).Where(i => ApplyExtraCells(layout, seed)[i] != layout[i]))
            .ToHashSet();

        Assert.Equal([0, 2], picked.Order());
    }

    /// <summary>
    /// ExtraBlueCells can be created and saved, but is missing from this list. Each reading of
    /// AvailableMods makes new objects, so the heat defence from the first reading is not found in
    /// the second.
    /// </summary>
    [Fact]
    public void AvailableModsAreTheSevenInstallableOnesMadeAfresh()
    {
        var first = Factory.AvailableMods.ToList();

        Assert.Equal([ModificationType.Empty, ModificationType.AutoTargeting, ModificationType.HeatDefense,
            ModificationType.KineticDefense, ModificationType.EnergyDefense, ModificationType.LightWeight,
            ModificationType.Infected], first.Select(m => m.Type));
        Assert.All(first, m => Assert.True(m.Seed >= 0));
        Assert.DoesNotContain(first[2], Factory.AvailableMods);
    }

    [Fact]
    public void RandomModificationsAreDistinctSuitableAndReproducible()
    {
        var model = new ShipModel(Find(1));
        model.Modifications.Add(Factory.Create(ModificationType.HeatDefense, 1));

        // Each call gets its own generator with seed 8, because drawing moves a generator on.
        // Types and seeds are compared as pairs, since the two calls create separate objects.
        var first = ShipModificationExtensions.CreateRandomModifications(model, 3, new SeededRandom(8), Factory)
            .Select(m => (m.Type, m.Seed)).ToList();
        var second = ShipModificationExtensions.CreateRandomModifications(model, 3, new SeededRandom(8), Factory)
            .Select(m => (m.Type, m.Seed)).ToList();

        Assert.Equal(first, second);
        Assert.Equal(3, first.Select(m => m.Type).Distinct().Count());
        // Heat defence is out because the model already has it, and targeting because hull 1 has
        // no common barrel.
        Assert.DoesNotContain(first, m => m.Type is ModificationType.HeatDefense or ModificationType.AutoTargeting);
    }

    [Fact]
    public void CloneIsAnEqualButIndependentModel()
    {
        var model = new ShipModel(Find(2), [Factory.Create(ModificationType.EnergyDefense, 3)], Content.GetFaction(new ItemId<Faction>(3)));
        // The cell is added before cloning, so that the reset on the clone would show here if both
        // shared their layout changes.
        model.LayoutModifications.TryAddCell(0, 1, CellType.Outer);

        var clone = model.Clone();
        clone.Modifications.Add(Factory.Create(ModificationType.LightWeight, 1));
        clone.LayoutModifications.Reset();

        Assert.True(clone.DataChanged);
        // The clone has a list of its own, but the modifications in it are the same objects as in
        // the model.
        Assert.Same(model.Modifications[0], clone.Modifications[0]);
        Assert.Equal(model.Faction, clone.Faction);
        Assert.Single(model.Modifications);
        Assert.Equal(1, model.LayoutModifications.ExtraCells());
    }

    /// <summary>
    /// Hull 2 is "14", a 2 × 2 grid with its upper row filled. The new cell at (0, 1) lies below
    /// the outer one and raises the count from 2 to 3.
    /// </summary>
    [Fact]
    public void AddedCellsEnterTheLayoutAndMarkTheModel()
    {
        var model = new ShipModel(Find(2));

        Assert.True(model.LayoutModifications.TryAddCell(0, 1, CellType.Outer));

        Assert.Equal((3, true), (model.Layout.CellCount, model.DataChanged));
    }

    [Theory]
    [InlineData(-1, 3)] // undefined: the hull's own
    [InlineData(3, 3)]
    public void FactionReplacesTheHullsUnlessUndefined(int faction, int expected)
    {
        // This constructor marks the model as changed, while the one that takes just a hull leaves
        // it unchanged.
        var model = new ShipModel(Find(2), [], Content.GetFaction(new ItemId<Faction>(faction)));

        Assert.Equal(expected, model.Faction.Id.Value);
        Assert.True(model.DataChanged); // even an empty list marks the model
    }

    /// <summary>
    /// The numbers behind the bars are parameters of the text: 20 and 30 match the 0.2 taken from
    /// the weight and the 0.3 taken from the armour. An empty slot costs nothing.
    /// </summary>
    [Theory]
    [InlineData(ModificationType.Empty, "<$Ship_EmptySlot>", "", 0)]
    [InlineData(ModificationType.AutoTargeting, "<$Ship_AutoTargeting>", "icon_weapon", 10)]
    [InlineData(ModificationType.HeatDefense, "<$Ship_HeatDefense>", "icon_fire_resist", 10)]
    [InlineData(ModificationType.KineticDefense, "<$Ship_KineticDefense>", "icon_impact_resist", 10)]
    [InlineData(ModificationType.EnergyDefense, "<$Ship_EnergyDefense>", "icon_energy_resist", 10)]
    [InlineData(ModificationType.ExtraBlueCells, "<$Ship_ExtraBlueCells>", "icon_cargo", 10)]
    [InlineData(ModificationType.LightWeight, "<$Ship_Lightweight|20>", "icon_gear", 10)]
    [InlineData(ModificationType.Infected, "<$Ship_Infected|30|1>", "icon_virus", 10)]
    public void EachTypeHasItsTextIconAndPrice(ModificationType type, string description, string icon, int stars)
    {
        Assert.Equal(description, Factory.Create(type, 0).GetDescription(new FakeLocalization()));
        Assert.Equal((icon, SpriteId.Type.GuiIcon), (type.GetIconId().Id, type.GetIconId().Category));
        Assert.Equal((stars, Voidwright.Player.Currency.Stars), (type.GetInstallPrice().Amount, type.GetInstallPrice().Currency));
    }

    /// <summary>
    /// The colour passed in is used for Infected but not for the defence, which stays white
    /// whatever the caller's text colour is.
    /// </summary>
    [Fact]
    public void ColourIsClearWhiteOrTheTextColour()
    {
        var text = new Orrery.Mathematics.Color(0.2f, 0.3f, 0.4f);

        Assert.Equal(Orrery.Mathematics.Color.Clear, ModificationType.Empty.GetColor(text));
        Assert.Equal(Orrery.Mathematics.Color.White, ModificationType.KineticDefense.GetColor(text));
        Assert.Equal(text, ModificationType.Infected.GetColor(text));
    }

    private static DataModel.Ship Find(int id) => Content.GetShip(new ItemId<DataModel.Ship>(id))!;

    /// <summary>
    /// Works on stats that hold a bare layout. The '*' marks that a ShipModel puts around its hull
    /// do not appear here, so each difference from the input is an added cell.
    /// </summary>
    private static string ApplyExtraCells(string layout, int seed)
    {
        var stats = new ShipBaseStats { Layout = new Layout(layout) };
        new ExtraCellsModification(seed).Apply(ref stats);
        return stats.Layout.Data;
    }
}
