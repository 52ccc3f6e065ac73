using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Voidwright.GameDatabase;

namespace Voidwright.Tools.Fuzz.Targets;

/// <summary>
/// Content records as the database loads them: read, registered and linked kind by kind. An input is a small set of
/// records that holds together, one of them (mostly the first) damaged, the texts separated by zero bytes. Each set is
/// a built-in record with the records it needs, found by loading it and adding what the loader reports missing.
/// </summary>
internal sealed partial class ContentJsonTarget : IDecoderTarget
{
    private const int RecordsPerKind = 3;
    private const int MaxSetSize = 24;

    // The record classes as a missing reference names them, and their kinds.
    private static readonly Dictionary<string, int> Kinds = new(StringComparer.Ordinal)
    {
        ["Component"] = 1,
        ["Device"] = 2,
        ["Weapon"] = 3,
        ["AmmunitionObsolete"] = 4,
        ["DroneBay"] = 5,
        ["Ship"] = 6,
        ["Satellite"] = 7,
        ["ShipBuild"] = 8,
        ["SatelliteBuild"] = 9,
        ["Technology"] = 10,
        ["ComponentStats"] = 11,
        ["ComponentMod"] = 12,
        ["Skill"] = 13,
        ["Faction"] = 14,
        ["QuestModel"] = 15,
        ["LootModel"] = 16,
        ["Fleet"] = 18,
        ["Character"] = 19,
        ["QuestItem"] = 20,
        ["Ammunition"] = 25,
        ["VisualEffect"] = 26,
        ["BulletTemplate"] = 27,
    };

    private readonly List<string[]> _sets = [];

    public ContentJsonTarget(FuzzContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var byKey = new Dictionary<(int Kind, int Id), string>();
        foreach (var text in content.Records)
        {
            var envelope = JsonNode.Parse(text)!;
            byKey.TryAdd(((int?)envelope["ItemType"] ?? 0, (int?)envelope["Id"] ?? 0), text);
        }

        foreach (var group in byKey.GroupBy(p => p.Key.Kind))
        {
            var records = group.ToList();
            for (var i = 0; i < Math.Min(RecordsPerKind, records.Count); i++)
                _sets.Add(Closure(records[i * records.Count / RecordsPerKind].Value, byKey));
        }
    }

    public string Name => "content-json";

    // Records are a few kilobytes; reading and linking a set of them takes a small multiple of that.
    public long AllocationLimit => 64L << 20;

    public bool IsRejection(Type exceptionType) =>
        exceptionType == typeof(DatabaseException) || typeof(JsonException).IsAssignableFrom(exceptionType);

    public byte[] NextInput(ByteMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        var set = (string[])mutator.Pick(_sets).Clone();
        var victim = mutator.Random.Next(3) == 0 ? mutator.Random.Next(set.Length) : 0;
        set[victim] = mutator.Random.Next(4) == 0
            ? Encoding.UTF8.GetString(mutator.Mutate(Encoding.UTF8.GetBytes(set[victim])))
            : JsonMutator.Mutate(set[victim], mutator);
        return Encoding.UTF8.GetBytes(string.Join('\0', set));
    }

    public bool Decode(byte[] input)
    {
        FuzzContent.CreateDatabase(Encoding.UTF8.GetString(input).Split('\0')).Load(null);
        return true;
    }

    private static string[] Closure(string anchor, Dictionary<(int Kind, int Id), string> byKey)
    {
        var set = new List<string> { anchor };
        while (set.Count < MaxSetSize)
        {
            try
            {
                FuzzContent.CreateDatabase(set).Load(null);
                break;
            }
            catch (DatabaseException e)
            {
                if (Missing(e.Message) is not { } key || !byKey.TryGetValue(key, out var text) || set.Contains(text))
                    break;
                set.Add(text);
            }
        }

        return [.. set];
    }

    // "Data not found Component_12", or "ShipBuild.Ship cannot be null - 12" for a reference a record cannot do without.
    private static (int Kind, int Id)? Missing(string message)
    {
        var match = MissingReference().Match(message);
        if (!match.Success)
            return null;
        var kindName = match.Groups["class"].Success ? match.Groups["class"].Value : match.Groups["field"].Value;
        var kind = kindName == "Stats" ? Kinds["ComponentStats"] : Kinds.GetValueOrDefault(kindName);
        return kind == 0 ? null : (kind, int.Parse(match.Groups["id"].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"^(Data not found (?<class>\w+)_|\w+\.(?<field>\w+) cannot be null - )(?<id>-?\d+)$")]
    private static partial Regex MissingReference();
}
