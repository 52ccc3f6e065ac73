using Orrery;

namespace Voidwright.Foundation;

/// <summary>
/// Relays the engine's callbacks to a plain object made at wake-up: start → Initialize, each frame → OnUpdate, each
/// physics step → OnFixedUpdate, focus lost or pause → OnPause, focus gained or resume → OnResume, destroy → OnDestroy.
/// </summary>
public abstract class SceneObjectHolder : Behaviour
{
    private ISceneObject? _instance;

    /// <summary>Makes the relayed object; called once, at wake-up.</summary>
    protected abstract ISceneObject CreateInstance();

    protected override void Awake() => _instance = CreateInstance();

    protected override void Start() => _instance?.Initialize();

    protected override void Update() => _instance?.OnUpdate(Time.DeltaTime);

    protected override void FixedUpdate() => _instance?.OnFixedUpdate();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            _instance?.OnResume();
        else
            _instance?.OnPause();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            _instance?.OnPause();
        else
            _instance?.OnResume();
    }

    protected override void OnDestroy() => _instance?.OnDestroy();
}
