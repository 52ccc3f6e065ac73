namespace Orrery.Scenes;

/// <summary>
/// Loads and unloads registered scenes additively. Loads never complete inside the call: they complete at the start of
/// a later frame, in request order. Main thread only.
/// </summary>
public interface ISceneManager
{
    /// <summary>Loaded scenes, in load order, those being unloaded included; the persistent scene is not counted.</summary>
    int SceneCount { get; }

    /// <summary>Where new root objects go; the persistent scene when no other scene is loaded.</summary>
    SceneInstance ActiveScene { get; }

    /// <summary>A scene that lives for the whole run, for objects that outlive every other scene.</summary>
    SceneInstance PersistentScene { get; }

    /// <summary>Fires after a scene's objects have woken and its context initialised, before their first Start.</summary>
    event Action<SceneInstance, LoadSceneMode>? SceneLoaded;

    /// <summary>Fires after a scene's objects were destroyed and its context disposed.</summary>
    event Action<SceneInstance>? SceneUnloaded;

    /// <summary>Requests a load; logs an error and returns null for a name that is not registered.</summary>
    SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive);

    /// <summary>
    /// Deactivates the scene at once and destroys it in the next frame. Throws when another loaded scene's context has
    /// this scene's context as its parent.
    /// </summary>
    AsyncOperation? UnloadSceneAsync(SceneInstance scene);

    /// <summary>Unloads the first loaded scene of that name; logs an error and returns null when none is loaded.</summary>
    AsyncOperation? UnloadSceneAsync(string name);

    SceneInstance GetSceneAt(int index);

    /// <summary>
    /// The loaded copy of the scene of that name; while a reloaded scene's old copy is still unloading, the new copy.
    /// An unloading copy comes back only when no copy is loaded; null when there is none.
    /// </summary>
    SceneInstance? GetSceneByName(string name);

    void SetActiveScene(SceneInstance scene);
}
