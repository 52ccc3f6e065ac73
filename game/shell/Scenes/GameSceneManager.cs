using Orrery;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Scenes;

namespace Voidwright.Shell.Scenes;

/// <summary>
/// Loads the game scenes that the state machine asks for, each additively next to the others, and unloads the rest.
/// It keeps the engine copy that was reported loaded for each game scene and always unloads that copy: while a scene
/// dropped by one request and required again by the next is still unloading, two copies of it exist, and a lookup by
/// name could pick the old one.
/// </summary>
public sealed class GameSceneManager : Behaviour, IGameSceneManager, IInitializable, IDisposable
{
    private readonly HashSet<GameScene> _requiredScenes = [];
    private readonly Dictionary<GameScene, SceneInstance> _activeScenes = [];
    private readonly HashSet<GameScene> _loadingScenes = [];
    private readonly List<GameScene> _leaving = [];
    private readonly List<GameObject> _roots = [];
    private ISceneManager _sceneManager = null!;
    private SceneBeforeUnloadSignal.Trigger _sceneBeforeUnloadTrigger = null!;
    private SceneLoadedSignal.Trigger _sceneLoadedTrigger = null!;
    private SceneManagerStateChangedSignal.Trigger _stateChangedTrigger = null!;
    private State _state = State.Ready;

    [Inject]
    private void Construct(
        ISceneManager sceneManager,
        SceneBeforeUnloadSignal.Trigger sceneBeforeUnloadTrigger,
        SceneLoadedSignal.Trigger sceneLoadedTrigger,
        SceneManagerStateChangedSignal.Trigger stateChangedTrigger)
    {
        _sceneManager = sceneManager;
        _sceneBeforeUnloadTrigger = sceneBeforeUnloadTrigger;
        _sceneLoadedTrigger = sceneLoadedTrigger;
        _stateChangedTrigger = stateChangedTrigger;
    }

    public State State
    {
        get => _state;
        private set
        {
            if (_state == value)
                return;
            _state = value;
            _stateChangedTrigger.Fire(value);
        }
    }

    void IInitializable.Initialize()
    {
        _sceneManager.SceneLoaded += OnSceneLoaded;
        UpdateLoadedScenes();
    }

    void IDisposable.Dispose()
    {
        _sceneManager.SceneLoaded -= OnSceneLoaded;
    }

    public void Load(IEnumerable<GameScene> scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        State = State.Loading;
        _requiredScenes.Clear();
        foreach (var scene in scenes)
            Require(scene);
        UnloadScenesNotRequired();
        if (_loadingScenes.Count == 0)
            State = State.Ready;
    }

    private void Require(GameScene scene)
    {
        if (scene == GameScene.Undefined || !_requiredScenes.Add(scene))
            return;
        if (_activeScenes.ContainsKey(scene) || !_loadingScenes.Add(scene))
            return;
        _sceneManager.LoadSceneAsync(scene.ToSceneName(), LoadSceneMode.Additive);
    }

    private void UnloadScenesNotRequired()
    {
        _leaving.Clear();
        foreach (var scene in _activeScenes.Keys)
        {
            if (!_requiredScenes.Contains(scene))
                _leaving.Add(scene);
        }

        // Newest copy first: a battle scene's container has the shared battle scene's as its parent, and the engine
        // refuses to unload a parent before its dependants.
        _leaving.Sort((a, b) => _activeScenes[b].Handle.CompareTo(_activeScenes[a].Handle));
        foreach (var scene in _leaving)
        {
            var instance = _activeScenes[scene];
            _activeScenes.Remove(scene);
            _sceneBeforeUnloadTrigger.Fire(scene);
            Deactivate(instance);
            _sceneManager.UnloadSceneAsync(instance);
        }

        _leaving.Clear();
    }

    // Stops the scene's objects at once, so they do not run in the frames the unload takes.
    private void Deactivate(SceneInstance instance)
    {
        _roots.Clear();
        instance.GetRootGameObjects(_roots);
        foreach (var root in _roots)
            root.SetActive(false);
        _roots.Clear();
    }

    private void OnSceneLoaded(SceneInstance instance, LoadSceneMode mode)
    {
        var scene = GameSceneExtension.ToGameScene(instance.Name);
        if (scene == GameScene.Undefined)
        {
            Log.Message($"Undefined scene loaded - {instance.Name}");
            Orrery.Log.Break();
            return;
        }

        if (!_requiredScenes.Contains(scene))
        {
            Log.Message($"Unexpected scene loaded - {instance.Name}");
            _sceneManager.UnloadSceneAsync(instance);
            Orrery.Log.Break();
            return;
        }

        _loadingScenes.Remove(scene);
        _activeScenes[scene] = instance;
        _sceneLoadedTrigger.Fire(scene);
        if (_loadingScenes.Count == 0)
            State = State.Ready;
    }

    private void UpdateLoadedScenes()
    {
        _activeScenes.Clear();
        for (var i = 0; i < _sceneManager.SceneCount; i++)
        {
            var instance = _sceneManager.GetSceneAt(i);
            var scene = GameSceneExtension.ToGameScene(instance.Name);
            if (instance.IsLoaded && scene != GameScene.Undefined)
                _activeScenes[scene] = instance;
        }
    }
}
