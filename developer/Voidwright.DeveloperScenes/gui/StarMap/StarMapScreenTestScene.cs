using Orrery;
using Voidwright.Galaxy.Views;
using Voidwright.Screens.StarMap;

namespace Voidwright.Gui.StarMap;

/// <summary>
/// The star map's developer scene with its windows over it, for checking by eye (<c>--first-scene StarMapScreenTest</c>)
/// and in tests: the menu, the selected mission and the top bar over the map of the scene's own game.
/// </summary>
public static class StarMapScreenTestScene
{
    public const string Name = "StarMapScreenTest";

    public static void Register(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.Scenes.Add(Name, scene => StarMapWindows.Build(scene, StarMapTestScene.Build(scene)));
    }
}
