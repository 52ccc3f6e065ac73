/*
 * Runs the content database against a temporary data folder. The constructor loads the built-in
 * records once; a test then writes files under Mods, calls ScanForMods so that the mods become
 * known, and calls TryLoad with an id. Expectations cover the merged records, the reported id and
 * name, the count of loads, and the log, which LogCapture collects from the moment it is created.
 * The saving tests go on to write a build and, where that succeeds, load the mod again to read it
 * back.
 */
using Orrery.Logging;
using StbImageWriteSharp;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.GameDatabase.Storage;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Tests.GameDatabase;

/// <summary>Scanning the mods folder, loading a mod over or instead of the built-in content, and writing builds back.</summary>
public sealed class ModDatabaseTests : IDisposable
{
    /// <summary>
    /// Faction 3 is there to be overridden and faction 4 to survive. Ship 12 is the hull that
    /// builds inside the mods refer to, and component 1 needs stats 1 to load.
    /// </summary>
    private static readonly string[] BuiltIn =
    [
        """{"ItemType":14,"Id":3,"Name":"built-in"}""",
        """{"ItemType":14,"Id":4,"Name":"kept"}""",
        """{"ItemType":11,"Id":1}""",
        """{"ItemType":1,"Id":1,"ComponentStatsId":1}""",
        """{"ItemType":6,"Id":12}""",
    ];

    private readonly TempFolder _data = new();
    private readonly ContentDatabase _database;
    /// <summary>
    /// Gives a count that rises with a successful load: 1 after the constructor, 2 after one good
    /// TryLoad, and still 1 after a failed one.
    /// </summary>
    private readonly Func<int> _fired;

    public ModDatabaseTests()
    {
        _database = TestContent.Create(BuiltIn, out _fired, _data.Path);
        _database.LoadDefault();
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ModOverridesBuiltInRecordsByKindAndIdAndKeepsTheRest()
    {
        // The first line of the marker file is the display name and the second is the id.
        _data.Write("Mods/red/mod", "Red Mod\nred");
        _data.Write("Mods/red/factions/three.json", """{"ItemType":14,"Id":3,"Name":"mod"}""");
        // Shares id 3 with a faction but is of another kind, so it must be added without
        // overriding anything.
        _data.Write("Mods/red/skill.json", """{"ItemType":13,"Id":3}""");
        // Held across the load to check that the same list object is refilled with the merged
        // records.
        var factions = _database.FactionList;
        _database.ScanForMods();

        // The id matches whatever its casing, and the database then reports it as the mod spells
        // it, red.
        Assert.True(_database.TryLoad("RED", out var error));

        Assert.Equal(string.Empty, error);
        // The neutral faction comes first although no record defines it; the mod's record replaces
        // the built-in 3, and 4 stays.
        Assert.Equal(["$NeutralFaction", "mod", "kept"], factions.Select(f => f.Name));
        Assert.Single(_database.SkillList);
        Assert.NotNull(_database.GetShip(new ItemId<DataModel.Ship>(12)));
        Assert.Equal(("red", "Red Mod", true, 2), (_database.Id, _database.Name, _database.IsEditable, _fired()));
    }

    [Fact]
    public void ModThatUnloadsTheOriginalDatabaseStandsAlone()
    {
        // The settings record gives the name here, and its flag keeps the built-in records out of
        // the result.
        _data.Write("Mods/whole/settings.json", """{"ItemType":102,"ModName":"Whole","UnloadOriginalDatabase":true}""");
        _data.Write("Mods/whole/faction.json", """{"ItemType":14,"Id":5}""");
        _database.ScanForMods();

        Assert.True(_database.TryLoad("whole", out _));

        // Id 0 is the neutral faction, which is present even without the built-in content.
        Assert.Equal([0, 5], _database.FactionList.Select(f => f.Id.Value));
        Assert.Empty(_database.ShipList);
        Assert.Equal(("whole", "Whole"), (_database.Id, _database.Name));
    }

    /// <summary>
    /// An unknown id is only returned as an error, while the three mods that fail during loading
    /// are also logged with the same message.
    /// </summary>
    [Theory]
    [InlineData("nope", "Mod nope is not found", false)]
    [InlineData("dup", "Duplicate Ship ID - 12 (b.json)", true)]
    [InlineData("images", "Invalid database - ", true)]
    [InlineData("broken", "ShipBuild.Ship cannot be null - 77", true)]
    public void FailedTryLoadLeavesTheContentAsItWas(string id, string message, bool logged)
    {
        // These folders have no marker file, so the folder name serves as the id. The scan accepts
        // all three mods, because their faults show only when they are loaded.
        _data.Write("Mods/dup/a.json", """{"ItemType":6,"Id":12}""");
        _data.Write("Mods/dup/b.json", """{"ItemType":6,"Id":12}""");
        // One byte cannot be decoded as a PNG, so this mod fails on its image and not on a record.
        _data.Write("Mods/images/icon.png", [1]);
        _data.Write("Mods/broken/build.json", """{"ItemType":8,"Id":1,"ShipId":77}""");
        _database.ScanForMods();
        var factions = _database.FactionList;
        // Created after the scan, so only what TryLoad logs is compared.
        using var log = new LogCapture();

        var loaded = _database.TryLoad(id, out var error);

        Assert.False(loaded);
        Assert.Equal(message, error);
        Assert.Equal(logged ? ["Database.TryLoad() Error: " + message] : [], log.Errors);
        // The list handed out earlier must still hold the built-in records, which rules out
        // clearing it before the new content has proved valid.
        Assert.Equal(["$NeutralFaction", "built-in", "kept"], factions.Select(f => f.Name));
        Assert.NotNull(_database.ShipSettings);
        Assert.Equal((string.Empty, "Database", 1), (_database.Id, _database.Name, _fired()));
    }

    [Fact]
    public void EmptyIdLoadsTheBuiltInContentAgain()
    {
        Assert.True(_database.TryLoad(string.Empty, out var error));

        // The three factions are the two built-in ones and the neutral one. The count of 2 shows
        // that the content is loaded again and not skipped as already present.
        Assert.Equal((string.Empty, 3, 2), (error, _database.FactionList.Count, _fired()));
    }

    [Fact]
    public void ScanListsTheReadableModsAndSkipsABrokenFile()
    {
        var packed = _data.Write("Mods/blue.mod", new PackedModWriter("Blue Mod", "blue").Json("""{"ItemType":14,"Id":6}""").ToFile());
        var corrupt = _data.Write("Mods/corrupt.mod", [1, 2, 3]);
        _data.Write("Mods/red/mod", "Red Mod\nred");
        using var log = new LogCapture();

        _database.ScanForMods();

        // A packed mod is listed with the path of its file, an unpacked one with the path of its
        // folder.
        Assert.Equal(
            [("blue", "Blue Mod", packed), ("red", "Red Mod", Path.Join(_data.Path, "Mods", "red"))],
            _database.AvailableMods.Select(m => (m.Id, m.Name, m.Path)));
        Assert.Equal(["invalid mod file - " + corrupt], log.Errors);
        // The broken file leaves two entries, an error that names its path and one at exception
        // level, and the readable mods are still listed.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void ScanWithoutModsFolderFindsNothing()
    {
        using var log = new LogCapture();

        _database.ScanForMods();

        Assert.Empty(_database.AvailableMods);
        // Nothing was written to the data folder, so Mods does not exist; the scan reports that in
        // the log and does not throw.
        Assert.StartsWith("Error loading mods - ", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void PackedModDeliversRecordsImagesAndLocalisationAndRefusesWrites()
    {
        // The build refers to ship 12, which only the built-in content has, so the mod loads only
        // if its records are merged with the built-in ones.
        _data.Write("Mods/blue.mod", new PackedModWriter("Blue Mod", "blue")
            .Json("""{"ItemType":8,"Id":1,"ShipId":12}""")
            .Image("icon.png", Png(4))
            .Localization("en", "<english/>")
            .ToFile());
        _database.ScanForMods();

        Assert.True(_database.TryLoad("blue", out _));

        // The image is found under a name with different casing, and its width of 4 shows that the
        // pixels were decoded.
        Assert.Equal(4, _database.GetImage("ICON.png").Sprite?.Width);
        Assert.Equal("<english/>", _database.GetLocalization("EN"));
        Assert.False(_database.IsEditable);
        Assert.Throws<InvalidOperationException>(() => _database.SaveShipBuild(new ItemId<ShipBuild>(1)));
    }

    [Fact]
    public void SavedBuildIsWrittenToItsOwnFileAndLoadsAgain()
    {
        var file = _data.Write("Mods/red/builds/one.json", """{"ItemType":8,"Id":1,"ShipId":12,"Components":[{"ComponentId":1,"X":1}]}""");
        _database.ScanForMods();
        Assert.True(_database.TryLoad("red", out _));
        var build = _database.GetShipBuild(new ItemId<ShipBuild>(1))!;

        // Keeps the loaded component at x 1 and adds a second at x 7. Only a reload can prove that
        // both reached the disk, since the build in memory has them anyway.
        build.SetComponents([build.Components[0], new InstalledComponent(new Placed(_database.ComponentList[0], x: 7))]);
        _database.SaveShipBuild(build.Id);
        Assert.True(_database.TryLoad("red", out _));

        Assert.Equal([(1, 1), (1, 7)], _database.GetShipBuild(build.Id)!.Components.Select(c => (c.Component.Id.Value, c.X)));
        // The nested file must be overwritten in place; a save under a new name would leave two
        // files here.
        Assert.Single(Directory.GetFiles(Path.Join(_data.Path, "Mods", "red"), "*", SearchOption.AllDirectories), file);
    }

    [Fact]
    public void SavingABuildThatIsNotInTheContentIsLoggedAndWritesNothing()
    {
        using var log = new LogCapture();

        // Neither id exists in the loaded content, so both calls return after logging the miss,
        // unlike a save into a packed mod, which throws.
        _database.SaveShipBuild(new ItemId<ShipBuild>(99));
        _database.SaveSatelliteBuild(new ItemId<SatelliteBuild>(98));

        Assert.Equal(["SaveShipBuild: not found ShipBuild_99", "SaveSatelliteBuild: not found SatelliteBuild_98"], log.Errors);
    }

    private static byte[] Png(int size)
    {
        // Four bytes per pixel match the RGBA format, so size 4 needs a buffer of 64 bytes.
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(new byte[size * size * 4], size, size, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Smallest component the build constructor accepts: only the component and its column vary,
    /// and the rest stays at zero or default.
    /// </summary>
    private sealed class Placed : IIntegratedComponent
    {
        public Placed(Component component, int x)
        {
            Component = component;
            X = x;
        }

        public Component Component { get; }

        public ComponentModType ModificationType => default;

        public ModificationQuality ModificationQuality => default;

        public int X { get; }

        public int Y => 0;

        public int BarrelId => 0;

        public int Behaviour => 0;

        public int KeyBinding => 0;
    }
}
