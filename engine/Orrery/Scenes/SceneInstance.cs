namespace Orrery.Scenes;

/// <summary>
/// One loaded copy of a registered scene (the same scene may be loaded twice). Its objects are active only while it is
/// loaded and not unloading.
/// </summary>
public sealed class SceneInstance
{
    private readonly SiblingList<GameObject> _roots = new();

    internal SceneInstance(string name, SceneOptions options, int handle)
    {
        Name = name;
        Options = options;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Tells two loaded copies of one scene apart; increases with each load.</summary>
    public int Handle { get; }

    public bool IsLoaded => State == SceneState.Loaded;

    /// <summary>False once the scene has been unloaded and removed.</summary>
    public bool IsValid => State != SceneState.Unloaded;

    public int RootCount => _roots.Count;

    /// <summary>The scene's container context, set by the container layer; null without one.</summary>
    public object? Context { get; set; }

    public string? ParentContext => Options.ParentContext;

    /// <summary>True when the scene gets a context even without installers (<see cref="SceneOptions.EmptyContext"/>).</summary>
    public bool WantsEmptyContext => Options.EmptyContext;

    internal SceneOptions Options { get; }
    internal SceneState State { get; set; } = SceneState.Building;
    internal bool IsActivated { get; set; }
    internal bool ObjectsActive => IsActivated && State == SceneState.Loaded;
    internal List<object> Installers { get; } = [];
    internal SiblingList<GameObject> Roots => _roots;

    /// <summary>Adds the root objects in sibling order to <paramref name="results"/> (not cleared first).</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var root in _roots)
            results.Add(root);
    }

    public override string ToString() => $"{Name} #{Handle}";

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }
}
