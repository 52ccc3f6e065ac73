/*
 * Checks the shipped content against the real database. The LoadedContent fixture starts a
 * headless host, steps it one frame and keeps the database, the logged complaints and the English
 * keys, and the tests only read that shared state, so their order does not matter. Some tests look
 * up fixed ids, others walk whole record lists and check names, sprites and sounds against the
 * files on disk. The last two go round the loaded database: RecordFiles reads the JSON files again
 * and Rewritten sends each through a serializer and back to text.
 */
using System.Text.Json.Serialization.Metadata;
using System.Xml.Linq;
using Orrery.Headless;
using Orrery.Logging;
using Voidwright.DataModel;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Json;
using Voidwright.Storage;
using Voidwright.GameDatabase.Values;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Content;

/// <summary>
/// The shipped content loads with the real database without a single complaint, and holds every record the code names
/// by number with the shape the code needs. When code starts to rely on a new id or key, it is added here.
/// </summary>
public sealed class BuiltInContentTests : IClassFixture<BuiltInContentTests.LoadedContent>
{
    /// <summary>
    /// xUnit builds this class anew for each test but hands them all the same fixture, so a test
    /// that changed the database would disturb the others.
    /// </summary>
    private readonly LoadedContent _content;

    public BuiltInContentTests(LoadedContent content) => _content = content;

    private IDatabase Database => _content.Database;

    [Fact]
    public void LoadsWithoutErrorsOrWarnings()
    {
        // The complaints are kept as texts, so a failure shows what the load logged.
        Assert.Empty(_content.Complaints);
        Assert.NotEmpty(Database.ShipBuildList);
        Assert.NotNull(Database.ShipSettings);
        Assert.NotNull(Database.GalaxySettings);
        Assert.NotNull(Database.ExplorationSettings);
        // Without any database settings the version is null and fails here; the mod name check
        // below would accept that null by itself.
        Assert.Equal(1, Database.DatabaseSettings?.DatabaseVersion);
        Assert.True(string.IsNullOrEmpty(Database.DatabaseSettings?.ModName));
    }

    /// <summary>
    /// Each row is one test case over its whole list. Assert.All tries every id before it fails, so
    /// one run reports all the missing hulls.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 16, 18, 19, 24, 25, 30, 35, 39, 40, 41, 45, 51, 67, 70, 81, 82, 94)]
    [InlineData(95, 97, 99, 102, 103, 109, 111, 112, 113, 117, 119, 123)]
    public void HullsTheCodeNamesExist(params int[] ids) =>
        Assert.All(ids, id => Assert.NotNull(Database.GetShip(new ItemId<Ship>(id))));

    [Fact]
    public void ComponentsDeviceAndSatelliteTheCodeNamesExist()
    {
        Assert.All([10, 52, 65, 76, 85, 96, 179, 213, 215, 219, 220], id => Assert.NotNull(Database.GetComponent(new ItemId<Component>(id))));
        Assert.NotNull(Database.GetDevice(new ItemId<Device>(18)));
        // A missing satellite gives a null size class, which is not Titan, so this checks that the
        // record exists as well.
        Assert.Equal(SizeClass.Titan, Database.GetSatellite(new ItemId<Satellite>(22))?.SizeClass);
    }

    /// <summary>
    /// GetFaction answers an unknown id with Faction.Undefined and not with null, so a null check
    /// would prove nothing here.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 13, 15, 16)]
    public void FactionsTheCodeNamesExist(params int[] ids) =>
        Assert.All(ids, id => Assert.NotSame(Faction.Undefined, Database.GetFaction(new ItemId<Faction>(id))));

    [Theory]
    [InlineData(192, ShipCategory.Starbase)]
    [InlineData(193, ShipCategory.Starbase)]
    [InlineData(194, ShipCategory.Starbase)]
    [InlineData(199, ShipCategory.Starbase)]
    [InlineData(200, ShipCategory.Starbase)]
    [InlineData(261, ShipCategory.Drone)]
    public void BuildsTheCodeNamesStandOnHullsOfTheirCategory(int build, ShipCategory category) =>
        Assert.Equal(category, Build(build).Ship.ShipCategory);

    [Theory]
    [InlineData(214)]
    [InlineData(215)]
    [InlineData(216)]
    public void TutorialBuildsAreSmallDefaultClassShips(int build)
    {
        Assert.Equal(DifficultyClass.Default, Build(build).DifficultyClass);
        // Size classes compare by their order in the enum, so Destroyer itself still passes.
        Assert.True(Build(build).Ship.SizeClass <= SizeClass.Destroyer);
    }

    /// <summary>
    /// Each row pairs a build with its hull: build 38 must stand on hull 16. A build that exists
    /// but has moved to another hull fails here, where a check for existence would pass.
    /// </summary>
    [Theory]
    [InlineData(38, 16)]
    [InlineData(217, 81)]
    [InlineData(218, 82)]
    [InlineData(233, 97)]
    [InlineData(234, 99)]
    [InlineData(267, 117)]
    public void StationBuildsStandOnTheirHulls(int build, int hull) => Assert.Equal(hull, Build(build).Ship.Id.Value);

    /// <summary>
    /// Build throws for a missing id, so the call alone is the check, and Assert.All gathers the
    /// throws of all ids.
    /// </summary>
    [Theory]
    [InlineData(229, 236, 237, 238, 239, 240, 241, 242, 244, 245)]
    public void OtherBuildsTheCodeNamesExist(params int[] ids) => Assert.All(ids, id => Build(id));

    [Theory]
    [InlineData(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 19, 25, 39, 41, 95, 109)]
    public void DuelHullsAreCommonOrFlagshipsWithAClass1Build(params int[] ids) => Assert.All(ids, id =>
    {
        Assert.Contains(Database.GetShip(new ItemId<Ship>(id))!.ShipCategory, new[] { ShipCategory.Common, ShipCategory.Flagship });
        // A hull may have several builds, and one of Class1 is enough.
        Assert.Contains(Database.ShipBuildList, b => b.Ship.Id.Value == id && b.DifficultyClass == DifficultyClass.Class1);
    });

    [Fact]
    public void StarbaseDestroyerAndStartingShipsHaveTheirShape()
    {
        Assert.Equal(ShipCategory.Starbase, Database.GetShip(new ItemId<Ship>(94))!.ShipCategory);
        Assert.Equal(ShipCategory.Starbase, Database.GetShip(new ItemId<Ship>(111))!.ShipCategory);
        Assert.Equal(SizeClass.Destroyer, Database.GetShip(new ItemId<Ship>(70))!.SizeClass);
        var starts = Database.GalaxySettings!.StartingShipBuilds;
        // The lower bound matters: Assert.All below passes on an empty list, so without it a
        // galaxy with no starting ships would go unnoticed.
        Assert.InRange(starts.Count, 1, 3);
        Assert.All(starts, b => Assert.Equal(ShipCategory.Common, b.Ship.ShipCategory));
    }

    /// <summary>
    /// An integer link left out of the JSON reads as 0, so a record with that id could not be told
    /// from no link at all. Factions are not in this list, because their zero is the neutral
    /// faction.
    /// </summary>
    [Fact]
    public void NoOptionallyLinkedKindHasARecordZero()
    {
        Assert.DoesNotContain(Database.DeviceList, r => r.Id.Value == 0);
        Assert.DoesNotContain(Database.WeaponList, r => r.Id.Value == 0);
        Assert.DoesNotContain(Database.AmmunitionList, r => r.Id.Value == 0);
        Assert.DoesNotContain(Database.AmmunitionObsoleteList, r => r.Id.Value == 0);
        Assert.DoesNotContain(Database.DroneBayList, r => r.Id.Value == 0);
        Assert.DoesNotContain(Database.ShipBuildList, r => r.Id.Value == 0);
        Assert.DoesNotContain(Database.BulletTemplateList, r => r.Id.Value == 0);
        Assert.DoesNotContain(Database.VisualEffectList, r => r.Id.Value == 0);
        Assert.DoesNotContain(Database.ShipList, r => r.Id.Value == 0);
    }

    [Fact]
    public void EveryNameKeyARecordGivesHasAnEnglishText()
    {
        // Records without a name drop out at OfType, and a name that does not start with '$' is
        // taken as plain text that needs no key.
        var names = Database.ComponentList.Select(c => c.Name)
            .Concat(Database.ShipList.Select(s => s.Name))
            .Concat(Database.SatelliteList.Select(s => s.Name))
            .Concat(Database.FactionList.Select(f => f.Name))
            .Concat(Database.SkillList.Select(s => s.Name))
            .OfType<string>()
            .Where(n => n.StartsWith('$'));

        // The '$' only marks a key and is cut off before the lookup: "$Laser" is sought as
        // "Laser". Case counts.
        Assert.All(names, key => Assert.Contains(key[1..], _content.EnglishKeys));
    }

    [Fact]
    public void EverySpriteARecordNamesHasItsPicture()
    {
        // The filter at the end uses the conversion of SpriteId to bool, so an id that converts to
        // false is not asked for a picture.
        var sprites = Database.ShipList.Select(s => s.ModelImage)
            .Concat(Database.ComponentList.Select(c => c.Icon))
            .Concat(Database.SatelliteList.Select(s => s.ModelImage))
            .Concat(Database.ShipList.SelectMany(s => s.Barrels).Select(b => b.Image))
            .Concat(Database.SkillList.Select(s => s.Icon))
            .Concat(Database.BulletTemplateList.Select(b => b.Image))
            .Concat(Database.WeaponList.Select(w => w.Stats.ControlButtonIcon))
            .Concat(Database.DeviceList.Select(d => d.Stats.ControlButtonIcon))
            .Where(id => id)
            .ToList();

        // Assert.All passes on an empty list, so this keeps the next check from passing with
        // nothing to look at.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, id => Assert.True(PictureExists(id), $"no picture for {id.Category} sprite '{id.Id}'"));
    }

    [Fact]
    public void EverySoundARecordNamesHasItsClip()
    {
        var sounds = Database.WeaponList.SelectMany(w => new[] { w.Stats.ShotSound, w.Stats.ChargeSound })
            .Concat(Database.DeviceList.Select(d => d.Stats.Sound))
            .Concat(Database.DroneBayList.Select(d => d.Stats.LaunchSound))
            .Where(id => id)
            .ToList();

        Assert.NotEmpty(sounds);
        // Only a .wav directly in the Sounds folder counts, while a sprite may be a .png or a
        // .jpg.
        Assert.All(sounds, id => Assert.True(
            File.Exists(Path.Join(LoadedContent.ContentRoot, "Audio", "Sounds", id.Id + ".wav")), $"no clip for sound '{id.Id}'"));
    }

    [Fact]
    public void EveryRecordFileIsWhatTheDatabaseWriterWrites()
    {
        // A key the database does not know, or a value of another form, would not survive the rewrite.
        var serializer = new EngineJsonSerializer();
        // Only white space at the end of the text is forgiven. Key order and indentation must
        // match too, so a file edited by hand has to keep the writer's layout.
        var differing = RecordFiles()
            .Where(record => Rewritten(record, serializer, serializer).TrimEnd() != record.Text.TrimEnd())
            .Select(record => record.Name)
            .ToList();

        Assert.Empty(differing);
    }

    [Fact]
    public void EveryRecordFileReadsAsByReflection()
    {
        // The compiled metadata must read each record as the reflection's metadata does, field for field.
        var compiled = new EngineJsonSerializer();
        var reflected = new EngineJsonSerializer(new DefaultJsonTypeInfoResolver());
        // Both sides are written by the reflected serializer, so a difference can only come from
        // the reading.
        var differing = RecordFiles()
            .Where(record => Rewritten(record, compiled, reflected) != Rewritten(record, reflected, reflected))
            .Select(record => record.Name)
            .ToList();

        Assert.Empty(differing);
    }

    /// <summary>Every record file of the content, with the JSON class its kind reads as.</summary>
    private static IEnumerable<(string Name, string Text, Type Type)> RecordFiles()
    {
        var serializer = new EngineJsonSerializer();
        foreach (var file in Directory.EnumerateFiles(Path.Join(LoadedContent.ContentRoot, "Database"), "*.json", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            // The text is first read as the base item just to learn its kind. The kind's name then
            // gives the class: a kind Ship leads to ShipSerializable in the same namespace. A kind
            // without such a class gives null, and Rewritten throws on it.
            var kind = serializer.FromJson<SerializableItem>(text).ItemType;
            var type = typeof(SerializableItem).Assembly.GetType($"{typeof(SerializableItem).Namespace}.{kind}Serializable")!;
            yield return (Path.GetRelativePath(LoadedContent.ContentRoot, file), text, type);
        }
    }

    /// <summary>The record read by <paramref name="reader"/> and written again by <paramref name="writer"/>.</summary>
    private static string Rewritten((string Name, string Text, Type Type) record, EngineJsonSerializer reader, EngineJsonSerializer writer)
    {
        // The record's type is known only at run time, so the generic methods are called by
        // reflection. GetMethod finds them by name alone and would throw as ambiguous if either
        // gained a public overload.
        var item = typeof(EngineJsonSerializer).GetMethod(nameof(EngineJsonSerializer.FromJson))!
            .MakeGenericMethod(record.Type).Invoke(reader, [record.Text]);
        return (string)typeof(EngineJsonSerializer).GetMethod(nameof(EngineJsonSerializer.ToJson))!
            .MakeGenericMethod(record.Type).Invoke(writer, [item])!;
    }

    /// <summary>Where the resource lookup finds a sprite of each category.</summary>
    private static bool PictureExists(SpriteId id)
    {
        // A new sprite category needs its folder here before its pictures can be found.
        var folder = id.Category switch
        {
            SpriteId.Type.Ship => "Sprites/Ships",
            SpriteId.Type.Component => "Sprites/Components",
            SpriteId.Type.Satellite => "Sprites/Satellites",
            SpriteId.Type.ActionButton => "Sprites/ActionButtons",
            SpriteId.Type.GuiIcon => "Sprites/GuiIcons",
            SpriteId.Type.SkillIcon => "Sprites/SkillIcons",
            SpriteId.Type.Ammunition => "Textures/Bullets",
            SpriteId.Type.Effect => "Textures/Effects",
            _ => "",
        };
        // Sprite ids carry no extension, so it is added here: a ship sprite "scout" is found as
        // Sprites/Ships/scout.png or scout.jpg.
        var path = Path.Join(LoadedContent.ContentRoot, folder, id.Id);
        return File.Exists(path + ".png") || File.Exists(path + ".jpg");
    }

    /// <summary>
    /// Throws instead of returning null, so a failed test names the missing build and callers can
    /// go straight on to its ship.
    /// </summary>
    private ShipBuild Build(int id) => Database.GetShipBuild(new ItemId<ShipBuild>(id)) ?? throw new Xunit.Sdk.XunitException($"missing build {id}");

    /// <summary>The content loaded once for all the checks, with what the load logged at warning level or above.</summary>
    public sealed class LoadedContent : IDisposable
    {
        /// <summary>
        /// The database comes out of this host's container, so the host stays alive until the last
        /// test of the class has run.
        /// </summary>
        private readonly HeadlessHost _host;

        public LoadedContent()
        {
            // With ThrowOnLoggedException off, an exception logged during the load lands in
            // Complaints beside the warnings and fails one test, instead of breaking the fixture
            // and every test with it.
            _host = HeadlessHost.Start(
                app =>
                {
                    new ProjectComposition().Take(ProjectPart.Database, ProjectPart.Threading).TakeSignals().AddTo(app);
                },
                new HeadlessOptions { ContentRoot = ContentRoot, ThrowOnLoggedException = false });
            _host.Step(); // the container initialises its services, and so loads the content, in the first frame
            Database = _host.Resolve<IDatabase>();
            // Taken after the step, since the load logs during it. The list is a copy, so later
            // entries do not reach it.
            Complaints = _host.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Text).ToList();
            // The keys of all the English files go into one set, so a key counts whichever file
            // holds it.
            EnglishKeys = Directory.EnumerateFiles(Path.Join(ContentRoot, "Localization", "English"), "*.xml")
                .SelectMany(f => XDocument.Load(f).Descendants("string"))
                .Select(s => (string)s.Attribute("name")!)
                .ToHashSet(StringComparer.Ordinal);
        }

        /// <summary>
        /// Static, so tests that only read files can use it without starting a host.
        /// </summary>
        public static string ContentRoot => ShellHost.ContentRoot;

        public IDatabase Database { get; }

        public List<string> Complaints { get; }

        public HashSet<string> EnglishKeys { get; }

        /// <summary>
        /// xUnit calls this once the class's tests are done. Each test class that takes this
        /// fixture has its own instance, and so its own load.
        /// </summary>
        public void Dispose() => _host.Dispose();
    }
}
