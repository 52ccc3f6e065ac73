using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Gui.Style;

namespace Voidwright.Gui.Showcase;

/// <summary>
/// A developer scene run by a director component: a camera over the game's background, a context of its own so that
/// the scene's objects receive their services, the director, then whatever the scene adds.
/// </summary>
internal static class DirectedScene
{
    public static void Register<TDirector>(AppBuilder app, string name, Action<SceneBuilder, TDirector>? build = null)
        where TDirector : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(name, scene =>
        {
            scene.MainCamera(background: GuiStyle.BackgroundColor);
            scene.Installer(new OwnContextInstaller());
            var director = scene.Root("Director").AddComponent<TDirector>();
            build?.Invoke(scene, director);
        });
    }
}
