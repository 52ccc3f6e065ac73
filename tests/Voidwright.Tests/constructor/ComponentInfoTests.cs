/*
 * Checks how a ComponentInfo, which joins a component with a modification type, a quality and an
 * upgrade level, is packed, read back, compared, named and validated. The packed forms are a
 * 64-bit number, an older 32-bit number and a legacy text. Tests build descriptors directly or
 * decode them against one small shared database, then compare the fields. Two limits recur: levels
 * stay within 0 to 20, and an id without a component reads as the empty component with id -1.
 */
using System.Buffers.Binary;
using Voidwright.Constructor;
using Voidwright.Foundation;
using Voidwright.Foundation.Randomness;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Shell.Fakes;
using static Voidwright.Tests.Constructor.ShipContent;

namespace Voidwright.Tests.Constructor;

public sealed class ComponentInfoTests
{
    /// <summary>
    /// Loaded once and shared by the tests here, which only read it. Component 7 accepts
    /// modification 1 (Damage) alone and component 10 accepts none; the validation and random tests
    /// depend on that difference.
    /// </summary>
    private static readonly Voidwright.GameDatabase.Database Content = Load(PlainStats,
        Mod(1, ComponentModType.Damage),
        Component(7, "1", """ "Name":"$Gun","PossibleModifications":[1] """),
        Component(10, "1"));

    /// <summary>
    /// From the highest byte down: four bytes of signed id, then quality, type, level and a zero
    /// byte. In the first row 04 is P2, 05 is Damage and 03 the level. A missing component is
    /// written as id -1, hence FF FF FF FF.
    /// </summary>
    [Theory]
    [InlineData(7, ComponentModType.Damage, ModificationQuality.P2, 3, "00 00 00 07 04 05 03 00")]
    [InlineData(-1, ComponentModType.Empty, ModificationQuality.N3, 0, "FF FF FF FF 00 00 00 00")]
    [InlineData(10, ComponentModType.Recoil, ModificationQuality.P3, 20, "00 00 00 0A 05 15 14 00")]
    public void SixtyFourBitFormHoldsEachFieldAndReadsBack(
        int id, ComponentModType type, ModificationQuality quality, int level, string bytes)
    {
        var info = new ComponentInfo(Find(id), type, quality, level);
        // The hex text lists the highest byte first, so it is read as big-endian; FromHexString
        // does not accept spaces, so they are removed before.
        var value = BinaryPrimitives.ReadInt64BigEndian(Convert.FromHexString(bytes.Replace(" ", "")));

        Assert.Equal(value, info.SerializeToInt64());
        Assert.Equal(info, ComponentInfo.FromInt64(Content, value));
    }

    /// <summary>
    /// The level byte is unsigned: 200 must give the cap of 20, whereas as a signed byte it would
    /// be -56 and miss the cap.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(21, 20)]
    [InlineData(200, 20)]
    [InlineData(255, 20)]
    [InlineData(19, 19)]
    public void SavedLevelAboveTheCapReadsAsTheCap(int levelByte, int level)
    {
        // Component 7 with P2 and Damage; the shift by 8 puts the level in the second lowest byte,
        // and 255 still fits without touching the type above it.
        var info = ComponentInfo.FromInt64(Content, 0x0000000704050000L | ((long)levelByte << 8));

        Assert.Equal(level, info.UpgradeLevel);
    }

    [Fact]
    public void UnknownIdReadsAsDescriptorWithoutComponent()
    {
        // The id 0x63 is 99, which the database lacks. The remaining bytes still decode, so type,
        // quality and level survive although the component is lost.
        var info = ComponentInfo.FromInt64(Content, 0x0000006304050300L);

        Assert.False(info);
        Assert.True(info.IsNull);
        Assert.Same(Voidwright.GameDatabase.Model.Component.Empty, info.Data);
        Assert.Equal((ComponentModType.Damage, ModificationQuality.P2, 3), (info.ModificationType, info.ModificationQuality, info.UpgradeLevel));
    }

    /// <summary>
    /// The upper 16 bits are a signed id, followed by a quality byte and a type byte: 0x00070403 is
    /// id 7, quality 4 (P2), type 3 (Fortified). There is no room for a level, so it reads as 0.
    /// The constant 0xFFFF0105 exceeds the range of int and needs the unchecked cast to become
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0x00070403, 7, ModificationQuality.P2, ComponentModType.Fortified)]
    [InlineData(0x000A0005, 10, ModificationQuality.N3, ComponentModType.Damage)]
    [InlineData(unchecked((int)0xFFFF0105), -1, ModificationQuality.N2, ComponentModType.Damage)]
    public void ThirtyTwoBitFormHasSignedIdQualityAndType(int data, int id, ModificationQuality quality, ComponentModType type)
    {
        var info = ComponentInfo.FromInt32Obsolete(Content, data);

        Assert.Equal((id, quality, type, 0), (info.Data.Id.Value, info.ModificationQuality, info.ModificationType, info.UpgradeLevel));
    }

    /// <summary>
    /// The parts are type, quality and key, split by dots. A type that is not a number becomes
    /// Empty while the quality beside it is still used. Keys are case-sensitive, and an unknown or
    /// missing key gives id -1 without discarding the type and quality already read.
    /// </summary>
    [Theory]
    [InlineData("5.4.TitaniumArmor_L", 10, ComponentModType.Damage, ModificationQuality.P2)]
    [InlineData("TitaniumArmor_L", 10, ComponentModType.Empty, ModificationQuality.N3)]
    [InlineData("x.4.TitaniumArmor_L", 10, ComponentModType.Empty, ModificationQuality.P2)]
    [InlineData("5.4.titaniumarmor_l", -1, ComponentModType.Damage, ModificationQuality.P2)]
    [InlineData("5.4", -1, ComponentModType.Damage, ModificationQuality.P2)]
    [InlineData("5", -1, ComponentModType.Empty, ModificationQuality.N3)] // one token is a key, not a type
    public void TextFormIsLegacyKeyAloneOrTypeQualityAndKey(string text, int id, ComponentModType type, ModificationQuality quality)
    {
        var info = ComponentInfo.FormString(Content, text);

        Assert.Equal((id, type, quality, 0), (info.Data.Id.Value, info.ModificationType, info.ModificationQuality, info.UpgradeLevel));
    }

    /// <summary>
    /// Equal descriptors still share a hash, as the contract requires; two that differ in level
    /// alone collide, and a hash set tells them apart through Equals.
    /// </summary>
    [Fact]
    public void LevelTakesPartInEqualityButNotInTheHash()
    {
        var component = Find(7);
        var a = new ComponentInfo(component, ComponentModType.Damage, ModificationQuality.P1, 1);
        var b = new ComponentInfo(component, ComponentModType.Damage, ModificationQuality.P1, 2);

        Assert.NotEqual(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(a, new ComponentInfo(component, ComponentModType.Damage, ModificationQuality.P1, 1));
    }

    /// <summary>
    /// The constructor clamps at both ends, -3 to 0 and 25 to 20, and accepts a null component.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    [InlineData(25, 20)]
    public void LevelOfNewDescriptorIsKeptWithinRange(int level, int kept)
    {
        Assert.Equal(kept, new ComponentInfo(null, ComponentModType.Empty, ModificationQuality.N3, level).UpgradeLevel);
    }

    /// <summary>
    /// Without a modification the item is Common, even at P3. Otherwise the tested N grades give
    /// Low, and P1, P2 and P3 climb to Medium, High and Perfect.
    /// </summary>
    [Theory]
    [InlineData(ComponentModType.Empty, ModificationQuality.P3, ItemQuality.Common)]
    [InlineData(ComponentModType.Damage, ModificationQuality.N3, ItemQuality.Low)]
    [InlineData(ComponentModType.Damage, ModificationQuality.N1, ItemQuality.Low)]
    [InlineData(ComponentModType.Damage, ModificationQuality.P1, ItemQuality.Medium)]
    [InlineData(ComponentModType.Damage, ModificationQuality.P2, ItemQuality.High)]
    [InlineData(ComponentModType.Range, ModificationQuality.P3, ItemQuality.Perfect)]
    public void ItemQualityFollowsTheModification(ComponentModType type, ModificationQuality quality, ItemQuality expected)
    {
        Assert.Equal(expected, new ComponentInfo(null, type, quality, 0).ItemQuality);
    }

    [Fact]
    public void ItemQualityRefusesUnknownQuality()
    {
        // Grades run from 0 (N3) to 5 (P3), so 6 is the first value outside. The constructor lets
        // it through; the exception comes only when ItemQuality is read.
        var info = new ComponentInfo(null, ComponentModType.Damage, (ModificationQuality)6, 0);

        Assert.Equal("_quality", Assert.ThrowsAny<ArgumentException>(() => info.ItemQuality).ParamName);
    }

    [Theory]
    [InlineData(0, "<$Gun>")]
    [InlineData(1, "<$Gun> +1")]
    [InlineData(12, "<$Gun> +12")]
    public void NameShowsTheLevelFromLevelOne(int level, string name)
    {
        var info = new ComponentInfo(Find(7), ComponentModType.Empty, ModificationQuality.N3, level);

        Assert.Equal(name, info.GetName(new FakeLocalization()));
    }

    /// <summary>
    /// Component 7 allows Damage only, so Range is invalid, while Empty needs no entry in the
    /// component's list.
    /// </summary>
    [Theory]
    [InlineData(ComponentModType.Empty, true)]
    [InlineData(ComponentModType.Damage, true)]
    [InlineData(ComponentModType.Range, false)]
    public void ModificationIsValidWhenEmptyOrSuitable(ComponentModType type, bool valid)
    {
        var info = new ComponentInfo(Find(7), type, ModificationQuality.P1, 5);

        Assert.Equal(valid, info.IsValidModification);
        // A valid descriptor comes back unchanged, level 5 included. An invalid one gets a
        // suitable type and keeps its quality but falls to level 0; as Damage is the sole
        // candidate, the outcome does not hang on the seed.
        Assert.Equal(valid ? info : new ComponentInfo(info.Data, ComponentModType.Damage, ModificationQuality.P1, 0),
            info.ValidateModification(new SeededRandom(3)));
    }

    [Fact]
    public void RandomModificationSwapsReversedBoundsAndHasNoTypeWithoutSuitableOnes()
    {
        var plain = Find(10)!;
        var random = new SeededRandom(11);

        // The bounds are passed high to low on purpose, and level 30 lies above the cap, so the
        // results must show 20.
        var results = Enumerable.Range(0, 50)
            .Select(_ => ComponentInfo.CreateRandomModification(plain, random, ModificationQuality.P2, ModificationQuality.N2, 30))
            .ToList();

        Assert.All(results, r => Assert.InRange(r.ModificationQuality, ModificationQuality.N2, ModificationQuality.P2));
        Assert.All(results, r => Assert.Equal((ComponentModType.Empty, 20), (r.ModificationType, r.UpgradeLevel)));
        // The range check alone would pass if the lower bound were never drawn; this shows that N2
        // is included. The fixed seed keeps the 50 draws repeatable.
        Assert.Contains(results, r => r.ModificationQuality == ModificationQuality.N2);
    }

    private static Component? Find(int id) => Content.GetComponent(new ItemId<Component>(id));
}
