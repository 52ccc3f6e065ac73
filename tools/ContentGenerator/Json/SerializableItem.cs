using System.Text.Json.Serialization;

namespace Voidwright.Tools.ContentGenerator.Json;

/// <summary>The envelope every record file starts with.</summary>
public abstract class SerializableItem
{
    protected SerializableItem(ItemType itemType) => ItemType = (int)itemType;

    [JsonPropertyOrder(-3)]
    public int ItemType { get; }

    [JsonPropertyOrder(-2)]
    public int Id { get; set; }

    [JsonPropertyOrder(-1)]
    public bool Disabled { get; set; }

    /// <summary>Readable part of the file name; not written.</summary>
    [JsonIgnore]
    public string Key { get; set; } = "";

    [JsonIgnore]
    public ItemType Kind => (ItemType)ItemType;
}

/// <summary>A two-float vector as the records write it.</summary>
public sealed class Vector2Json
{
    public Vector2Json(double x, double y)
    {
        X = x;
        Y = y;
    }

    [JsonPropertyName("x")]
    public double X { get; }

    [JsonPropertyName("y")]
    public double Y { get; }
}
