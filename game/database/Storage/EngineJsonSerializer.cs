using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Voidwright.Storage;

/// <summary>
/// The content's JSON rules: public fields by their exact names, enumerations as numbers, vectors as {"x", "y"},
/// absent or null arrays and nested records read as empty ones.
/// </summary>
public sealed class EngineJsonSerializer : IJsonSerializer
{
    // Loot contents and requirement trees nest records in records; each level costs an object and an array.
    private const int MaxDepth = 256;

    private readonly JsonSerializerOptions _readOptions;
    private readonly JsonSerializerOptions _writeOptions;

    public EngineJsonSerializer()
        : this(ContentJsonContext.Default)
    {
    }

    /// <summary>Reads the content records through <paramref name="contentRecords"/> instead of the compiled metadata.</summary>
    internal EngineJsonSerializer(IJsonTypeInfoResolver contentRecords)
    {
        _readOptions = CreateOptions(contentRecords, indented: false);
        _writeOptions = CreateOptions(contentRecords, indented: true);
    }

    public T FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, _readOptions)
        ?? throw new JsonException("EngineJsonSerializer: the text holds no " + typeof(T).Name);

    public string ToJson<T>(T item) => JsonSerializer.Serialize(item, _writeOptions);

    private static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver contentRecords, bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            MaxDepth = MaxDepth,
            WriteIndented = indented,
            IndentSize = 2,
            // Types outside the content records (a test's or a tool's) still read by reflection.
            TypeInfoResolver = JsonTypeInfoResolver.Combine(contentRecords, new DefaultJsonTypeInfoResolver())
                .WithAddedModifier(NeverNullMembers.Apply),
        };
        options.Converters.Add(new Vector2JsonConverter());
        return options;
    }
}
