using System.Text.Json.Serialization;
using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>The envelope every content record carries; the kinds' JSON classes derive from it.</summary>
public class SerializableItem
{
    // The writer would put members of the derived JSON classes first; the envelope keys lead every record.
    /// <summary>Kind of record, which chooses its JSON class (an <c>ItemType</c>: 1 component, 6 ship, 100 ship settings, ...); 0 is refused as unknown.</summary>
    [JsonPropertyOrder(-3)]
    public ItemType ItemType;

    /// <summary>Id of the record within its kind; ids of different kinds are independent, and the first record of an id wins.</summary>
    [JsonPropertyOrder(-2)]
    public int Id;

    /// <summary>A disabled record stays in the raw store but is never built into content.</summary>
    [JsonPropertyOrder(-1)]
    public bool Disabled;

    /// <summary>The name the storage delivered the record under; kept to write it back, never part of the JSON.</summary>
    [JsonIgnore]
    public string FileName = string.Empty;
}
