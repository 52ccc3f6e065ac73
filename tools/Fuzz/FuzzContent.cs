using Voidwright.GameDatabase;
using Voidwright.Storage;

namespace Voidwright.Tools.Fuzz;

/// <summary>The built-in content the targets take their valid inputs from: every record's text and the loaded database.</summary>
public sealed class FuzzContent
{
    private FuzzContent(IReadOnlyList<string> records, Database database)
    {
        Records = records;
        Database = database;
    }

    /// <summary>The JSON text of every built-in record, in ordinal order of its path.</summary>
    public IReadOnlyList<string> Records { get; }

    public Database Database { get; }

    /// <summary>Reads "Database" under <paramref name="contentRoot"/> and loads it; a record that fails fails the load.</summary>
    public static FuzzContent Load(string contentRoot)
    {
        var records = Directory.EnumerateFiles(Path.Join(contentRoot, Database.DefaultPath), "*.json", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllText)
            .ToList();
        var database = CreateDatabase(records);
        database.Load(null);
        return new FuzzContent(records, database);
    }

    /// <summary>A database over the given texts, loaded by nothing yet; its mods folder is never looked at.</summary>
    public static Database CreateDatabase(IReadOnlyList<string> records) =>
        new(new TextAssets(records), new NoFolder(), null);

    private sealed class TextAssets : ITextAssetSource
    {
        private readonly IReadOnlyList<string> _texts;

        public TextAssets(IReadOnlyList<string> texts) => _texts = texts;

        public IEnumerable<string> LoadTexts(string folder) => folder == Database.DefaultPath ? _texts : [];
    }

    private sealed class NoFolder : IPersistentDataFolder
    {
        public string PersistentDataPath => string.Empty;
    }
}
