using System.Text.Json.Serialization;
using Voidwright.Database.Model;

namespace Voidwright.Database.Json;

/// <summary>The envelope every content record carries; the kinds' JSON classes derive from it.</summary>
public class SerializableItem
{
    public ItemType ItemType;
    public int Id;

    /// <summary>A disabled record stays in the raw store but is never built into content.</summary>
    public bool Disabled;

    /// <summary>The name the storage delivered the record under; kept to write it back, never part of the JSON.</summary>
    [JsonIgnore]
    public string FileName = string.Empty;
}
