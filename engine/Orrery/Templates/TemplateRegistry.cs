namespace Orrery.Templates;

/// <summary>Object templates of an app, registered in code under resource paths such as "Combat/Objects/Asteroid".</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Action<TemplateBuilder>> _templates = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => _templates.Keys;

    /// <summary>Registers a template; it is built once, lazily, into a prototype. Throws when the path is taken.</summary>
    public void Add(string path, Action<TemplateBuilder> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        if (!_templates.TryAdd(path, build))
            throw new ArgumentException($"Template '{path}' is already registered", nameof(path));
    }

    public bool Contains(string path) => _templates.ContainsKey(path);

    internal bool TryGet(string path, out Action<TemplateBuilder> build) => _templates.TryGetValue(path, out build!);
}
