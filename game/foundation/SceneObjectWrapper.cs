using Orrery;

namespace Voidwright.Common;

/// <summary>
/// An engine object reference with the engine's existence test taken once, when wrapped: cheap to test many times, but
/// an object destroyed later still converts to true and to its (dead) reference.
/// </summary>
public readonly struct SceneObjectWrapper<T> where T : EngineObject
{
    private readonly bool _notNull;
    private readonly T? _sceneObject;

    public SceneObjectWrapper(T? sceneObject)
    {
        _notNull = EngineObject.IsAlive(sceneObject);
        _sceneObject = sceneObject;
    }

    public static implicit operator bool(SceneObjectWrapper<T> wrapper) => wrapper._notNull;

    public static implicit operator T?(SceneObjectWrapper<T> wrapper) => wrapper._notNull ? wrapper._sceneObject : null;
}
