namespace Orrery.Rendering;

/// <summary>The enabled cameras of a runtime, in creation order.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (string.Equals(camera.GameObject.Tag, Camera.MainCameraTag, StringComparison.Ordinal))
                    return camera;
            }

            return null;
        }
    }

    internal void Register(Camera camera)
    {
        var i = _cameras.Count;
        while (i > 0 && _cameras[i - 1].InstanceId > camera.InstanceId)
            i--;
        _cameras.Insert(i, camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);
}
