using Orrery.Mathematics;
using Orrery.Rendering;

namespace Orrery.Scenes;

/// <summary>
/// Builds a scene's objects in code when the scene loads. The objects stay inactive until the scene activates, so no
/// callbacks run while building; designer values can be set freely.
/// </summary>
public sealed class SceneBuilder
{
    private readonly EngineRuntime _runtime;

    internal SceneBuilder(EngineRuntime runtime, SceneInstance scene)
    {
        _runtime = runtime;
        Scene = scene;
    }

    /// <summary>The scene being built.</summary>
    public SceneInstance Scene { get; }

    public EngineRuntime Runtime => _runtime;

    /// <summary>A new root object of the scene.</summary>
    public GameObject Root(string name) => new(_runtime, name, Scene);

    /// <summary>A new object under <paramref name="parent"/>.</summary>
    public GameObject Child(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = Root(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>A copy of the template at <paramref name="templatePath"/>; throws when no such template is registered.</summary>
    public GameObject Instantiate(string templatePath, Transform? parent = null)
    {
        var prototype = _runtime.Templates.GetPrototype(templatePath)
            ?? throw new InvalidOperationException($"SceneBuilder: template '{templatePath}' is not registered");
        var clone = _runtime.Cloner.CloneDetached(prototype);
        _runtime.Cloner.Place(clone, prototype, parent, false, Scene);
        return clone;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the scene built so far, in hierarchy order.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var root in Scene.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Adds an installer for the scene's container context, in order; the container layer adds typed helpers.</summary>
    public void AddInstaller(object installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        Scene.Installers.Add(installer);
    }

    /// <summary>An object "Main Camera" tagged "MainCamera" at z = -10 with an orthographic camera.</summary>
    public Camera MainCamera(float orthographicSize = 5f, Color? background = null)
    {
        var go = Root("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        if (background is { } color)
            camera.BackgroundColor = color;
        return camera;
    }
}
