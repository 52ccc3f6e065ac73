namespace Orrery.Scenes;

/// <summary>The scenes of an app, registered in code by name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneDefinition> _scenes = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _scenes.Keys;

    /// <summary>Registers a scene; its builder runs each time the scene is loaded. Throws when the name is taken.</summary>
    public void Add(string name, Action<SceneBuilder> build, SceneOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_scenes.TryAdd(name, new SceneDefinition(name, build, options ?? new SceneOptions())))
            throw new ArgumentException($"Scene '{name}' is already registered", nameof(name));
    }

    public bool Contains(string name) => _scenes.ContainsKey(name);

    internal bool TryGet(string name, out SceneDefinition definition) => _scenes.TryGetValue(name, out definition!);
}
