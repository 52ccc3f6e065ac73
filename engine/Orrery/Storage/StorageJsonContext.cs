using System.Text.Json.Serialization;

namespace Orrery.Storage;

// Not-a-number and the infinities are written as the strings "NaN", "Infinity" and "-Infinity", which plain JSON numbers
// cannot hold; the reader takes them back.
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Dictionary<string, StoredValue>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
internal sealed partial class StorageJsonContext : JsonSerializerContext
{
}
