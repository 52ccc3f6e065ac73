namespace Orrery.Scenes;

/// <summary>A scene load in progress; <see cref="Scene"/> is set when it completes.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string name, LoadSceneMode mode, int requestFrame)
    {
        Name = name;
        Mode = mode;
        RequestFrame = requestFrame;
    }

    public string Name { get; }

    public LoadSceneMode Mode { get; }

    public SceneInstance? Scene { get; internal set; }

    internal int RequestFrame { get; }
}
