using Orrery.Headless;
using Orrery.Scenes;

namespace Orrery.Tests.Fixtures;

internal static class TestApps
{
    /// <summary>A host whose first scene "Main" is built by <paramref name="build"/>.</summary>
    public static HeadlessHost Host(Action<SceneBuilder> build, HeadlessOptions? options = null, Action<AppBuilder>? more = null) =>
        HeadlessHost.Start(app =>
        {
            app.Scenes.Add("Main", build);
            app.FirstScene = "Main";
            more?.Invoke(app);
        }, options);

    /// <summary>A new active object with a component whose setup runs before its Awake.</summary>
    public static T Spawn<T>(string name, Action<T> setup)
        where T : SceneComponent, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        setup(component);
        go.SetActive(true);
        return component;
    }
}
