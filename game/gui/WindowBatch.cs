using Orrery;
using Orrery.Scenes;
using Voidwright.Shell.Scenes;

namespace Voidwright.Gui;

/// <summary>The windows the manager registers together: all there are at start, or those of one game scene.</summary>
internal static class WindowBatch
{
    /// <summary>Every object of the persistent and the loaded scenes, inactive ones included, each with its first window.</summary>
    public static List<IWindow> AtStart(ISceneManager scenes)
    {
        var roots = new List<GameObject>();
        scenes.PersistentScene.GetRootGameObjects(roots);
        for (var i = 0; i < scenes.SceneCount; i++)
        {
            var scene = scenes.GetSceneAt(i);
            if (scene.IsLoaded)
                scene.GetRootGameObjects(roots);
        }

        var windows = new List<IWindow>();
        foreach (var root in roots)
            FirstOfEachObject(root.Transform, windows);
        return windows;
    }

    /// <summary>Every window component of the loaded game scene, inactive ones included, in hierarchy order; none when it is not loaded.</summary>
    public static List<IWindow> Of(ISceneManager scenes, GameScene scene)
    {
        var windows = new List<IWindow>();
        var instance = scenes.GetSceneByName(scene.ToSceneName());
        if (instance is not { IsValid: true, IsLoaded: true })
            return windows;
        var roots = new List<GameObject>();
        instance.GetRootGameObjects(roots);
        foreach (var root in roots)
            root.GetComponentsInChildren(windows, includeInactive: true);

        return windows;
    }

    private static void FirstOfEachObject(Transform transform, List<IWindow> windows)
    {
        if (transform.GameObject.GetComponent<IWindow>() is { } window)
            windows.Add(window);
        for (var i = 0; i < transform.ChildCount; i++)
            FirstOfEachObject(transform.GetChild(i), windows);
    }
}
