namespace Orrery.Templates;

/// <summary>Maps the objects and components of a hierarchy being cloned to their copies; anything else maps to itself.</summary>
internal sealed class CloneRemap
{
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    public void Add(EngineObject original, EngineObject copy) => _map[original] = copy;

    public T? Map<T>(T? value)
        where T : EngineObject =>
        value is not null && _map.TryGetValue(value, out var copy) ? (T)copy : value;

    /// <summary>For fields typed as an interface or <see cref="object"/>: engine objects are remapped, other values shared.</summary>
    public object? MapAny(object? value) =>
        value is EngineObject engineObject && _map.TryGetValue(engineObject, out var copy) ? copy : value;
}
