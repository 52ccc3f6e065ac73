using System.Reflection;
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

    // The rules are fixed, so every serializer of the compiled metadata shares one set of options: the metadata each
    // set configures on first use (a few hundred milliseconds of a cold start) is then configured once per process.
    private static readonly JsonSerializerOptions CompiledReadOptions = CreateOptions(ContentJsonContext.Default, indented: false);
    private static readonly JsonSerializerOptions CompiledWriteOptions = CreateOptions(ContentJsonContext.Default, indented: true);

    private readonly JsonSerializerOptions _readOptions;
    private readonly JsonSerializerOptions _writeOptions;

    public EngineJsonSerializer()
    {
        _readOptions = CompiledReadOptions;
        _writeOptions = CompiledWriteOptions;
    }

    /// <summary>Reads the content records through <paramref name="contentRecords"/> instead of the compiled metadata.</summary>
    internal EngineJsonSerializer(IJsonTypeInfoResolver contentRecords)
    {
        _readOptions = CreateOptions(contentRecords, indented: false);
        _writeOptions = CreateOptions(contentRecords, indented: true);
    }

    /// <summary>
    /// Configures the reading metadata of every content record on a worker, so that the first load of the content,
    /// some way into the start, finds it ready instead of configuring it on the main thread. Callable from any thread.
    /// </summary>
    public static void PrepareAhead() => _ = Task.Run(ConfigureRecordTypes);

    public T FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, _readOptions)
        ?? throw new JsonException("EngineJsonSerializer: the text holds no " + typeof(T).Name);

    public string ToJson<T>(T item) => JsonSerializer.Serialize(item, _writeOptions);

    // The compiled context has a metadata property for every type it holds, the records read whole among them.
    // The options themselves are made here too: the compiled context's own start costs some tens of milliseconds.
    private static void ConfigureRecordTypes()
    {
        try
        {
            var options = CompiledReadOptions;
            foreach (var property in typeof(ContentJsonContext).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (property.PropertyType.IsGenericType && property.PropertyType.GetGenericTypeDefinition() == typeof(JsonTypeInfo<>))
                    options.GetTypeInfo(property.PropertyType.GetGenericArguments()[0]);
            }
        }
        catch (Exception)
        {
            // Nothing is kept of a type that fails to configure: the load meets the same failure and reports it.
        }
    }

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
