/*
 * Times a full database load against bare JSON parsing of the same generated files. Setup writes
 * 250 groups of eight files to a temporary folder, one file per record, and loads them once to
 * check the result. PlainDeserialisation picks each file's class from its name, while DatabaseLoad
 * goes through the database, so the names made in Group and the switch that reads them must change
 * together. Cleanup deletes the whole folder.
 */
using System.Globalization;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;
using ContentDatabase = Voidwright.GameDatabase.Database;

namespace Voidwright.Benchmarks.Database;

/// <summary>
/// Loading a generated folder of 2,000 linked records, against plain deserialisation of the same files into their JSON
/// classes: the ratio is what reading each record twice, checking ids and linking cost on top of parsing.
/// </summary>
[MemoryDiagnoser]
public class DatabaseLoadBenchmark
{
    private const int Groups = 250; // eight records each

    /// <summary>
    /// System.Text.Json leaves public fields out by default, so data kept in fields would be
    /// skipped and the baseline would do too little. One shared instance also keeps its cached type
    /// metadata between calls.
    /// </summary>
    private static readonly JsonSerializerOptions PlainOptions = new() { IncludeFields = true };

    private string _root = string.Empty;
    private ContentDatabase _database = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("database-benchmark").FullName;
        var folder = Directory.CreateDirectory(Path.Combine(_root, ContentDatabase.DefaultPath)).FullName;
        for (var i = 1; i <= Groups; i++)
        {
            foreach (var (name, text) in Group(i))
                File.WriteAllText(Path.Combine(folder, name), text);
        }

        _database = new ContentDatabase(new FolderTextAssets(_root), null);
        // A load that stopped early would be measured as a fast one.
        if (DatabaseLoad() != 2 * Groups || _database.ShipSettings == null)
            throw new InvalidOperationException("DatabaseLoadBenchmark: the generated content did not load whole");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark(Baseline = true)]
    public int PlainDeserialisation()
    {
        var count = 0;
        foreach (var path in FolderTextAssets.Files(Path.Combine(_root, ContentDatabase.DefaultPath)))
        {
            var text = File.ReadAllText(path);
            // The first four letters choose the class: ship0007.json is read as ShipSerializable.
            // Ship builds are named uild and reach the default arm, as would a new kind of record
            // with no arm of its own.
            var type = Path.GetFileName(path)[..4] switch
            {
                "fact" => typeof(FactionSerializable),
                "stat" => typeof(ComponentStatsSerializable),
                "devi" => typeof(DeviceSerializable),
                "weap" => typeof(WeaponSerializable),
                "ammo" => typeof(AmmunitionSerializable),
                "comp" => typeof(ComponentSerializable),
                "ship" => typeof(ShipSerializable),
                _ => typeof(ShipBuildSerializable),
            };
            if (JsonSerializer.Deserialize(text, type, PlainOptions) != null)
                count++;
        }

        return count;
    }

    /// <summary>
    /// A whole load returns 250 components plus 250 ship builds, the 500 that Setup demands before
    /// anything is timed.
    /// </summary>
    [Benchmark]
    public int DatabaseLoad()
    {
        _database.LoadDefault();
        return _database.ComponentList.Count + _database.ShipBuildList.Count;
    }

    // Fragments use single quotes for readability; Json turns them into JSON's double quotes.
    private static IEnumerable<(string Name, string Text)> Group(int i)
    {
        var id = i.ToString(CultureInfo.InvariantCulture);
        // Four digits keep ordinal order equal to number order up to 9999. The prefix sorts first,
        // so every comp file is read before the devi, stat and weap files its record links to.
        var file = i.ToString("D4", CultureInfo.InvariantCulture) + ".json";
        yield return ("fact" + file, Json(ItemType.Faction, i, $"'Name':'Faction {id}','Color':'#FF8000','HomeStarDistance':{id}"));
        yield return ("stat" + file, Json(ItemType.ComponentStats, i, "'ArmorPoints':50,'Weight':10,'EnergyPoints':5"));
        yield return ("devi" + file, Json(ItemType.Device, i,
            "'DeviceClass':2,'Power':3,'Offset':{'x':0.5,'y':1},'Color':'#80FFFFFF','Sound':'shield*'"));
        yield return ("weap" + file, Json(ItemType.Weapon, i, "'FireRate':2,'Spread':5,'ShotSound':'shot','ShotEffectTemplate':'Flash'"));
        // The trigger names the ammunition's own id, so each of these records links to itself.
        // Only the fragments marked $ need doubled braces.
        yield return ("ammo" + file, Json(ItemType.Ammunition, i,
            "'Body':{'Size':0.5,'Velocity':30,'Range':20,'Color':'#FFFF00'}," +
            $"'Triggers':[{{'Condition':3,'EffectType':2,'Ammunition':{id},'Quantity':3}}],'Effects':[{{'Type':0,'Power':10}}]"));
        yield return ("comp" + file, Json(ItemType.Component, i,
            $"'Name':'Gun {id}','ComponentStatsId':{id},'Faction':{id},'Layout':'1111','CellType':'4','WeaponId':{id}," +
            $"'AmmunitionId':{id},'DeviceId':{id},'WeaponSlotType':'C','Restrictions':{{'ShipSizes':[0,1]}}"));
        yield return ("ship" + file, Json(ItemType.Ship, i,
            $"'Name':'Ship {id}','Faction':{id},'ModelScale':2,'Layout':'0440044011111111','Barrels':[{{'Rotation':0}}]," +
            $"'Engines':[{{'Position':{{'x':-1,'y':0}},'Size':0.5}}],'BuiltinDevices':[{id}]"));
        yield return ("uild" + file, Json(ItemType.ShipBuild, i,
            $"'ShipId':{id},'BuildFaction':{id},'Components':[{{'ComponentId':{id},'X':1,'Y':0}},{{'ComponentId':{id},'X':0,'Y':2}}]"));
    }

    /// <summary>
    /// Every single quote is replaced, so a value holding an apostrophe would break the JSON. The
    /// type is written as its number, and fields must not be empty, or a trailing comma would be
    /// left.
    /// </summary>
    private static string Json(ItemType type, int id, string fields) =>
        string.Create(CultureInfo.InvariantCulture, $"{{'ItemType':{(int)type},'Id':{id},{fields}}}").Replace('\'', '"');
}
