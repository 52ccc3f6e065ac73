using Orrery.Scenes;

namespace Orrery.Headless;

/// <summary>Holds the loads of one scene pending (see <see cref="HeadlessHost.HoldSceneLoads"/>); releasing it lets them complete.</summary>
public sealed class SceneLoadHold : IDisposable
{
    private readonly SceneManager _scenes;
    private bool _released;

    internal SceneLoadHold(SceneManager scenes, string sceneName)
    {
        _scenes = scenes;
        SceneName = sceneName;
        scenes.HoldLoads(sceneName);
    }

    public string SceneName { get; }

    /// <summary>Lets the held loads complete at the next frame's scene step; a second call does nothing.</summary>
    public void Release()
    {
        if (_released)
            return;
        _released = true;
        _scenes.ReleaseLoads(SceneName);
    }

    public void Dispose() => Release();
}
