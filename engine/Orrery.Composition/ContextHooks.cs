using Orrery.Composition.Abstractions;
using Orrery.Scenes;

namespace Orrery.Composition;

/// <summary>
/// Joins the contexts to a runtime: the project context at start-up, a scene context per loaded scene with installers,
/// their roles each frame (the project first, then scenes in load order) and their disposal. Set it as the app's
/// <see cref="AppBuilder.ContextHooks"/>; one instance serves one runtime. Main thread only.
/// </summary>
public sealed class ContextHooks : IContextHooks
{
    private readonly List<SceneContext> _scenes = [];
    private SceneContext[] _tickOrder = [];
    private EngineRuntime? _runtime;

    /// <summary>The project context once start-up has built it.</summary>
    public ProjectContext? Project { get; private set; }

    public void BuildProjectContext(EngineRuntime runtime, IReadOnlyList<object> projectInstallers)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(projectInstallers);
        if (Project is not null)
            throw new InvalidOperationException("ContextHooks: the project context is already built");
        _runtime = runtime;
        var existing = Roots(runtime.Scenes.PersistentScene);
        Project = ProjectContext.Create(runtime, projectInstallers);
        Project.Instantiator!.InjectLogged(existing);
    }

    public void BuildSceneContext(SceneInstance scene, IReadOnlyList<object> installers, string? parentContext)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(installers);
        if (installers.Count == 0 && !scene.WantsEmptyContext)
            return;
        var project = Project ?? throw new InvalidOperationException(
            $"ContextHooks: scene '{scene.Name}' loads before the project context is built");
        ContainerContext parent = parentContext is null ? project : FindScene(parentContext) ?? throw new InvalidOperationException(
            $"Scene '{scene.Name}' needs the context of scene '{parentContext}', which is not loaded");
        var built = Roots(scene);
        var context = SceneContext.Create(parent, scene, _runtime!, installers);
        scene.Context = context;
        _scenes.Add(context);
        _tickOrder = [.. _scenes];
        context.Instantiator!.InjectLogged(built);
    }

    public void Initialize(SceneInstance? scene)
    {
        if (scene is null)
            Project?.Initialize();
        else
            (scene.Context as SceneContext)?.Initialize();
    }

    public void FixedTick()
    {
        Project?.FixedTick();
        foreach (var scene in _tickOrder)
            scene.FixedTick();
    }

    public void LateFixedTick()
    {
        Project?.LateFixedTick();
        foreach (var scene in _tickOrder)
            scene.LateFixedTick();
    }

    public void Tick()
    {
        Project?.Tick();
        foreach (var scene in _tickOrder)
            scene.Tick();
    }

    public void DisposeSceneContext(SceneInstance scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Context is not SceneContext context)
            return;
        scene.Context = null;
        _scenes.Remove(context);
        _tickOrder = [.. _scenes];
        context.Dispose();
    }

    public void DisposeProjectContext()
    {
        // Scenes are unloaded before the project at quit; any left over still go first, children before parents.
        for (var i = _scenes.Count - 1; i >= 0; i--)
        {
            if (_scenes[i].Scene is { } scene)
                DisposeSceneContext(scene);
        }
        Project?.Dispose();
    }

    private SceneContext? FindScene(string name) =>
        _scenes.LastOrDefault(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    private static List<GameObject> Roots(SceneInstance scene)
    {
        var roots = new List<GameObject>();
        scene.GetRootGameObjects(roots);
        return roots;
    }
}
