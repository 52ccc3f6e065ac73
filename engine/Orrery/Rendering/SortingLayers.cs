namespace Orrery.Rendering;

/// <summary>Named sorting layers in drawing order (earlier below later). "Default" always exists, with id 0.</summary>
public sealed class SortingLayers
{
    /// <summary>The layer every renderer starts on.</summary>
    public const string DefaultName = "Default";

    private readonly List<(string Name, int Id)> _layers = [(DefaultName, 0)];
    private int _nextId = 1;

    public int Count => _layers.Count;

    /// <summary>Appends a layer above the existing ones and returns its id; an existing name returns its id.</summary>
    public int Add(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = IdOf(name);
        if (existing >= 0)
            return existing;
        _layers.Add((name, _nextId));
        return _nextId++;
    }

    /// <summary>
    /// Inserts a layer drawn just below <paramref name="above"/> and returns its id; an existing name returns its id and
    /// keeps its place.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="above"/> is not a layer.</exception>
    public int AddBelow(string name, string above)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = IdOf(name);
        if (existing >= 0)
            return existing;
        var index = _layers.FindIndex(layer => string.Equals(layer.Name, above, StringComparison.Ordinal));
        if (index < 0)
            throw new ArgumentException($"SortingLayers: there is no layer '{above}' to go below", nameof(above));
        _layers.Insert(index, (name, _nextId));
        return _nextId++;
    }

    /// <summary>The id of a layer by name, or -1.</summary>
    public int IdOf(string name)
    {
        foreach (var (layerName, id) in _layers)
        {
            if (string.Equals(layerName, name, StringComparison.Ordinal))
                return id;
        }

        return -1;
    }

    public string? NameOf(int id)
    {
        foreach (var (name, layerId) in _layers)
        {
            if (layerId == id)
                return name;
        }

        return null;
    }

    /// <summary>The drawing position of a layer id; unknown ids draw with "Default".</summary>
    public int IndexOf(int id)
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].Id == id)
                return i;
        }

        return IndexOf(0);
    }
}
