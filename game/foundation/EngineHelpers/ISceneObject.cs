namespace Voidwright.Foundation;

/// <summary>A plain object that lives by the callbacks a <see cref="SceneObjectHolder"/> relays.</summary>
public interface ISceneObject
{
    void Initialize();

    /// <summary>Each frame, with the frame's time in seconds.</summary>
    void OnUpdate(float elapsedTime);

    void OnFixedUpdate();

    void OnPause();

    void OnResume();

    void OnDestroy();
}
