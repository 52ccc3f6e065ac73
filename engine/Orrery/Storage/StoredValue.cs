using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orrery.Storage;

/// <summary>One entry of "settings.json": <c>{ "type": "int" | "float" | "string", "value": ... }</c>.</summary>
internal sealed class StoredValue
{
    [JsonPropertyName("type")]
    public string Type { get; set; } = string.Empty;

    [JsonPropertyName("value")]
    public JsonElement Value { get; set; }
}
