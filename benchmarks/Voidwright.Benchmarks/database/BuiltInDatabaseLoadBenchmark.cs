using BenchmarkDotNet.Attributes;
using Voidwright.Storage;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Benchmarks.Database;

/// <summary>
/// Loading the game's own built-in database (the repository's content/Database), against reading the same files into
/// their JSON classes only: the ratio is what checking and linking the real records costs on top of reading them.
/// </summary>
[MemoryDiagnoser]
public class BuiltInDatabaseLoadBenchmark
{
    private FolderTextAssets _assets = null!;
    private string _userData = string.Empty;
    private ContentDatabase _database = null!;

    [GlobalSetup]
    public void Setup()
    {
        _assets = new FolderTextAssets(RepositoryContent.Folder());
        _userData = Directory.CreateTempSubdirectory("builtin-database-benchmark").FullName;
        _database = new ContentDatabase(_assets, new PersistentDataFolder(_userData), null);
        // A load that stopped early would be measured as a fast one.
        if (ReadRecords() == 0 || DatabaseLoad() != ReadRecords())
            throw new InvalidOperationException("BuiltInDatabaseLoadBenchmark: the built-in content did not load whole");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_userData, recursive: true);

    [Benchmark(Baseline = true)]
    public int ReadRecords()
    {
        var content = new DatabaseContent(new EngineJsonSerializer(), new ResourceDatabaseStorage(_assets, ContentDatabase.DefaultPath));
        return content.ComponentList.Count + content.ShipBuildList.Count + content.QuestList.Count;
    }

    [Benchmark]
    public int DatabaseLoad()
    {
        _database.LoadDefault();
        return _database.ComponentList.Count + _database.ShipBuildList.Count + _database.QuestList.Count;
    }
}
