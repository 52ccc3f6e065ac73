using Orrery.Scenes;

namespace Orrery.Composition.Abstractions;

/// The container layer's entry points into the runtime; the runtime works without them (no injection, no services).
public interface IContextHooks
{
    /// Start-up step 3: after the first scene's builder ran, before anything activates. Builds the project context from
    /// the app's project installers, resolves its non-lazy bindings and injects the persistent scene's objects.
    void BuildProjectContext(EngineRuntime runtime, IReadOnlyList<object> projectInstallers);

    /// Scene load steps 2 and 3 (start-up step 4 for the first scene): builds the scene's context from the installers its
    /// builder registered (a scene without installers gets none unless its options ask for an empty one), under the named parent scene's context or the
    /// project's, resolves non-lazy bindings and injects every component of the scene in hierarchy order.
    void BuildSceneContext(SceneInstance scene, IReadOnlyList<object> installers, string? parentContext);

    /// Load step 5 for a scene; the first start pass for the project (scene == null), then for the first scene.
    void Initialize(SceneInstance? scene);

    /// Fixed phase: project, then scene contexts in load order, each in binding order.
    void FixedTick();

    /// Fixed phase, after the physics step and its contact messages: project, then scene contexts in load order.
    void LateFixedTick()
    {
    }

    /// Update phase: project, then scene contexts in load order.
    void Tick();

    /// Unload step: disposes the scene's context (disposable roles in binding order, then the container).
    void DisposeSceneContext(SceneInstance scene);

    /// Quit: after the scenes are unloaded.
    void DisposeProjectContext();
}
