/*
 * Checks how DatabaseContent gathers records from storages and how EngineJsonSerializer reads and
 * writes them. Content takes a first storage in its constructor, where a repeated record is an
 * error, and then a parent through LoadParent, where a record already held wins. The nested
 * storages feed it: ListStorage hands over one record per call and BatchStorage hands over the
 * whole array at once, and Outcome turns either load into a string so that the two can be
 * compared. The serializer tests need no storage and call it directly.
 */
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Json;
using Voidwright.Storage;

namespace Voidwright.Tests.GameDatabase.Storage;

public sealed class ContentStorageTests
{
    private readonly EngineJsonSerializer _serializer = new();

    /// <summary>
    /// Ids are unique only within a kind: the second faction 3 is dropped, while the skill with Id
    /// 3 is kept beside the first.
    /// </summary>
    [Fact]
    public void RepeatedIdInTheBuiltInContentKeepsTheFirstSilently()
    {
        // With no first storage the content starts out empty, so the clash tested here is between
        // two records of the parent itself.
        var content = new DatabaseContent(_serializer, null);

        content.LoadParent(Storage(
            """{"ItemType":14,"Id":3,"Name":"first"}""",
            """{"ItemType":14,"Id":3,"Name":"second"}""",
            """{"ItemType":13,"Id":3,"Name":"other kind"}"""));

        Assert.Equal("first", Assert.Single(content.FactionList).Name);
        Assert.Single(content.SkillList);
    }

    /// <summary>
    /// Disabled does not remove a record on loading. It is held with its flag set and so occupies
    /// Id 3, which keeps the enabled record behind it out.
    /// </summary>
    [Fact]
    public void DisabledItemStillBlocksALaterItemOfItsId()
    {
        var content = new DatabaseContent(_serializer, null);

        content.LoadParent(Storage("""{"ItemType":14,"Id":3,"Disabled":true}""", """{"ItemType":14,"Id":3}"""));

        Assert.True(Assert.Single(content.FactionList).Disabled);
    }

    /// <summary>
    /// The message names the later file, b, since a was accepted before the clash showed.
    /// ShipSettings has no Id in its text or message: a second record of that kind is a duplicate
    /// by itself.
    /// </summary>
    [Theory]
    [InlineData("""{"ItemType":14,"Id":3}""", "Duplicate Faction ID - 3 (b)")]
    [InlineData("""{"ItemType":100}""", "Duplicate ShipSettings file found - b")]
    public void RepeatedItemInTheFirstStorageFails(string text, string message)
    {
        var error = Assert.Throws<DatabaseException>(() =>
            new DatabaseContent(_serializer, Storage(("a", text), ("b", text))));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The order of loading decides: the mod's faction 3 is in place before the parent arrives, so
    /// the built-in one is passed over and only faction 4 is added. That record has no Name, which
    /// explains the null in the expected list.
    /// </summary>
    [Fact]
    public void FirstStorageHidesTheParentsItemOfTheSameKindAndId()
    {
        var content = new DatabaseContent(_serializer, Storage("""{"ItemType":14,"Id":3,"Name":"mod"}"""));

        content.LoadParent(Storage("""{"ItemType":14,"Id":3,"Name":"built-in"}""", """{"ItemType":14,"Id":4}"""));

        Assert.Equal(["mod", null], content.FactionList.Select(f => f.Name));
    }

    /// <summary>
    /// The path in the message is built from field names and zero-based indexes down to the null.
    /// In the nested loot row the outer item 0 is fine, its inner item 0 is an empty object and
    /// also fine, and inner item 1 is null, giving Loot.Items[0].Loot.Items[1].
    /// </summary>
    [Theory]
    [InlineData("""{"ItemType":6,"Id":5,"Engines":[{},null]}""", "Engines[1] - Ship")]
    [InlineData("""{"ItemType":6,"Id":5,"Barrels":[null]}""", "Barrels[0] - Ship")]
    [InlineData("""{"ItemType":7,"Id":5,"Barrels":[null]}""", "Barrels[0] - Satellite")]
    [InlineData("""{"ItemType":8,"Id":5,"Components":[null]}""", "Components[0] - ShipBuild")]
    [InlineData("""{"ItemType":9,"Id":5,"Components":[{},null]}""", "Components[1] - SatelliteBuild")]
    [InlineData("""{"ItemType":25,"Id":5,"Triggers":[null]}""", "Triggers[0] - Ammunition")]
    [InlineData("""{"ItemType":25,"Id":5,"Effects":[null]}""", "Effects[0] - Ammunition")]
    [InlineData("""{"ItemType":26,"Id":5,"Elements":[null]}""", "Elements[0] - VisualEffect")]
    [InlineData("""{"ItemType":16,"Id":5,"Loot":{"Type":4,"Items":[null]}}""", "Loot.Items[0] - Loot")]
    [InlineData("""{"ItemType":16,"Id":5,"Loot":{"Items":[{"Loot":{"Items":[{},null]}}]}}""", "Loot.Items[0].Loot.Items[1] - Loot")]
    [InlineData("""{"ItemType":15,"Id":5,"Nodes":[null]}""", "Nodes[0] - Quest")]
    [InlineData("""{"ItemType":15,"Id":5,"Nodes":[{"Actions":[null]}]}""", "Nodes[0].Actions[0] - Quest")]
    [InlineData("""{"ItemType":15,"Id":5,"Nodes":[{"Transitions":[null]}]}""", "Nodes[0].Transitions[0] - Quest")]
    [InlineData("""{"ItemType":15,"Id":5,"Requirement":{"Requirements":[null]}}""", "Requirement.Requirements[0] - Quest")]
    public void NullElementOfARecordArrayEndsTheLoadNamingTheRecordAndTheField(string text, string field)
    {
        var database = TestContent.Create([text], out _);

        // Creating the database succeeds; the error comes out of Load.
        var error = Assert.Throws<DatabaseException>(() => database.Load(null));

        Assert.Equal("Null element in " + field + " ID 5", error.Message);
    }

    /// <summary>
    /// A mod's record is checked while the constructor reads the first storage, so the error
    /// surfaces there. The file name follows in brackets to tell a mod's author which file to open.
    /// </summary>
    [Fact]
    public void NullElementInAModRecordNamesItsFile()
    {
        var error = Assert.Throws<DatabaseException>(() =>
            new DatabaseContent(_serializer, Storage(("engines", """{"ItemType":6,"Id":5,"Engines":[null]}"""))));

        Assert.Equal("Null element in Engines[0] - Ship ID 5 (engines)", error.Message);
    }

    /// <summary>
    /// A record without ItemType keeps the enum's default, which prints by its name, Undefined. The
    /// values 17 and -2 have no name in the enum and print as digits.
    /// </summary>
    [Theory]
    [InlineData("""{"Id":1}""", "Unknown file type - Undefined()")]
    [InlineData("""{"ItemType":17}""", "Unknown file type - 17()")]
    [InlineData("""{"ItemType":-2}""", "Unknown file type - -2()")]
    public void UnknownItemTypeFails(string text, string message)
    {
        var content = new DatabaseContent(_serializer, null);

        var error = Assert.Throws<DatabaseException>(() => content.LoadParent(Storage(text)));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Image names are compared without regard to case, and a second one is an error even within
    /// LoadParent-only content; it neither replaces the first nor is skipped like a parent's
    /// repeated record.
    /// </summary>
    [Fact]
    public void ImagesOfOneNameInAnyCaseFail()
    {
        var content = new DatabaseContent(_serializer, null);
        content.LoadImage("icon.png", []);

        Assert.Throws<ArgumentException>(() => content.LoadImage("ICON.PNG", []));
    }

    /// <summary>
    /// Both ways of leaving a value out are covered: Barrels is null and Engines is absent. A null
    /// Restrictions becomes an object whose own arrays are empty, so code reading records can
    /// enumerate them without null checks.
    /// </summary>
    [Fact]
    public void AbsentAndNullArraysAndObjectsReadAsEmpty()
    {
        var ship = _serializer.FromJson<ShipSerializable>("""{"ItemType":6,"Barrels":null,"EnginePosition":{"x":-3,"y":2000}}""");
        var component = _serializer.FromJson<ComponentSerializable>("""{"ItemType":1,"Restrictions":null}""");

        Assert.Empty(ship.Barrels);
        Assert.Empty(ship.Engines);
        Assert.Equal((-3f, 2000f), (ship.EnginePosition.X, ship.EnginePosition.Y));
        Assert.Empty(component.Restrictions.ShipSizes);
        Assert.Empty(component.PossibleModifications);
    }

    /// <summary>
    /// The key itemtype is not recognised, so ItemType stays 0, and the later name does not
    /// overwrite Name. FileName in the text is ignored because the name comes from the storage, not
    /// from the record.
    /// </summary>
    [Fact]
    public void KeysAreCaseSensitiveAndFileNameIsNeverRead()
    {
        var item = _serializer.FromJson<FactionSerializable>("""{"itemtype":14,"Name":"a","name":"b","FileName":"x"}""");

        Assert.Equal((0, "a", string.Empty), ((int)item.ItemType, item.Name, item.FileName));
    }

    [Fact]
    public void ReaderAcceptsNestingDeeperThanTheLibraryDefault()
    {
        // System.Text.Json stops at a depth of 64 unless told otherwise, so 200 nested arrays pass
        // only if the serializer raises that limit.
        var text = new string('[', 200) + new string(']', 200);

        Assert.Equal(System.Text.Json.JsonValueKind.Array, _serializer.FromJson<System.Text.Json.JsonElement>(text).ValueKind);
    }

    [Fact]
    public void WriterPutsTheEnvelopeFirstAndIndentsTwoSpacesPerLevel()
    {
        var item = new ShipBuildSerializable
        {
            ItemType = Voidwright.GameDatabase.Model.ItemType.ShipBuild,
            Id = 4,
            FileName = "build.json",
            ShipId = 2,
            Components = [new InstalledComponentSerializable { ComponentId = 9 }],
        };

        // Splitting at the line feed and comparing whole lines also pins the line ending: a
        // carriage return left at the end of a line would break the match.
        var lines = _serializer.ToJson(item).Split('\n');

        // ItemType, Id and Disabled must come before the fields of the kind itself, of which
        // ShipId is the first.
        Assert.Equal(["{", "  \"ItemType\": 8,", "  \"Id\": 4,", "  \"Disabled\": false,", "  \"ShipId\": 2,"], lines[..5]);
        Assert.Contains("  \"Components\": [", lines);
        // The component is an array element, so its brace stands two levels deep at four spaces
        // and its fields three levels deep at six.
        Assert.Contains("    {", lines);
        Assert.Contains("      \"ComponentId\": 9,", lines);
        Assert.DoesNotContain(lines, line => line.Contains("FileName", StringComparison.Ordinal));
    }

    /// <summary>
    /// Four blanks look like two levels of indentation, so a writer that adjusted indentation by
    /// replacing blanks throughout the finished text would damage the name.
    /// </summary>
    [Fact]
    public void WriterKeepsRunsOfBlanksInsideTexts()
    {
        var text = _serializer.ToJson(new FactionSerializable { Name = "a    b" });

        Assert.Equal("a    b", _serializer.FromJson<FactionSerializable>(text).Name);
    }

    [Fact]
    public void BuiltInStorageIsNamedAfterItsFolderAndNeverWrites()
    {
        // The name is the last segment of the path. The asset source can be empty because only
        // properties are read and no content is loaded.
        var storage = new ResourceDatabaseStorage(new TestContent.Assets([]), "Content/Database");

        Assert.Equal(("Database", string.Empty, false, 1), (storage.Name, storage.Id, storage.IsEditable, storage.SchemaVersion));
    }

    public static TheoryData<bool, string[]> Batches()
    {
        string[][] batches =
        [
            // Kinds interleaved and an id repeated: the first record of an id stays, in arrival order.
            [Faction(3, "first"), """{"ItemType":13,"Id":3}""", Faction(3, "second"), Faction(4, "fourth")],
            // A repeat whose text would not read as its kind: skipped by a parent, refused in the first storage.
            [Faction(3, "first"), """{"ItemType":14,"Id":3,"Name":5}""", Faction(4, "fourth")],
            // A record that does not read between good ones, as its kind and as JSON at all.
            [Faction(1, "one"), """{"ItemType":6,"Id":5,"Engines":[null]}""", Faction(2, "two")],
            [Faction(1, "one"), "{", Faction(2, "two")],
            [Faction(1, "one"), """{"ItemType":17}""", Faction(2, "two")],
        ];
        var data = new TheoryData<bool, string[]>();
        foreach (var batch in batches)
        {
            // Each batch runs twice, as a first storage (true) and as a parent (false), because
            // the two treat a repeated id differently.
            data.Add(true, batch);
            data.Add(false, batch);
        }

        return data;
    }

    /// <summary>
    /// Compares the two ways of delivery with each other, not with a fixed result. LoadJsons may
    /// work through its texts in any manner as long as it ends with the same error and the same
    /// records, in the same order, as separate LoadJson calls.
    /// </summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public void ABatchOfRecordsLoadsAsItsRecordsOneByOne(bool firstStorage, string[] texts)
    {
        var oneByOne = Outcome(firstStorage, Storage(texts));

        Assert.Equal(oneByOne, Outcome(firstStorage, new BatchStorage(texts)));
    }

    /// <summary>
    /// With two dollar signs, single braces are JSON and double braces are holes. The name goes in
    /// unescaped, so it must hold nothing that JSON would need escaped.
    /// </summary>
    private static string Faction(int id, string name) => $$"""{"ItemType":14,"Id":{{id}},"Name":"{{name}}"}""";

    // What a load leaves: the error it ended with, if any, and the records held by then.
    private string Outcome(bool firstStorage, IDataStorage storage)
    {
        // Remains null if the constructor throws, as there is then no object to list records from,
        // and the catch block writes a dash. A parent load works on content that already exists,
        // so what it holds after a failure is compared too.
        DatabaseContent? content = firstStorage ? null : new DatabaseContent(_serializer, null);
        try
        {
            if (content is null)
                content = new DatabaseContent(_serializer, storage);
            else
                content.LoadParent(storage);
            return Records(content);
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message} | {(content is null ? "-" : Records(content))}";
        }
    }

    /// <summary>
    /// Lists only the two kinds that the batches load with success. Factions come before skills, so
    /// arrival order is compared within a kind but not between kinds.
    /// </summary>
    private static string Records(DatabaseContent content) => string.Join(", ",
        content.FactionList.Select(f => $"faction {f.Id} {f.Name}").Concat(content.SkillList.Select(s => $"skill {s.Id}")));

    private static ListStorage Storage(params string[] texts) => new(texts.Select(t => (string.Empty, t)).ToArray());

    /// <summary>
    /// For tests that look for a file name in the message; the overload above gives all its records
    /// one and the same name.
    /// </summary>
    private static ListStorage Storage(params (string Name, string Text)[] items) => new(items);

    private sealed class BatchStorage(string[] texts) : IDataStorage
    {
        public string Name => "batch";

        public string Id => "batch";

        public int SchemaVersion => 1;

        public bool IsEditable => false;

        /// <summary>
        /// Passes the same name that Storage gives to bare texts, since names can appear in error
        /// messages and Outcome compares those word for word.
        /// </summary>
        public void LoadContent(IContentLoader loader) => loader.LoadJsons(string.Empty, texts);

        public void UpdateItem(string name, string content)
        {
        }
    }

    private sealed class ListStorage : IDataStorage
    {
        private readonly (string Name, string Text)[] _items;

        public ListStorage((string Name, string Text)[] items) => _items = items;

        public string Name => "list";

        public string Id => "list";

        public int SchemaVersion => 1;

        public bool IsEditable => false;

        /// <summary>
        /// An exception from the loader leaves the loop, so records after a failing one are not
        /// delivered.
        /// </summary>
        public void LoadContent(IContentLoader loader)
        {
            foreach (var (name, text) in _items)
                loader.LoadJson(name, text);
        }

        public void UpdateItem(string name, string content)
        {
        }
    }
}
