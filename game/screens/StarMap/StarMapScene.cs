using Orrery;
using Orrery.Mathematics;
using Orrery.Scenes;
using Orrery.Templates;
using Voidwright.Galaxy.Views;
using Voidwright.Gui.StarMap;
using StarMapView = Voidwright.Galaxy.Views.StarMap;

namespace Voidwright.Screens.StarMap;

/// <summary>
/// Fills a scene with the star map: the main camera at the closest zoom, the layered background, the drifting dust,
/// and the map object with its keyboard input, its pointer navigation and the stars' parent. Needs <see cref="StarMapTemplates"/> registered, and in the
/// scene's container the seeded random source, an object pool, the level manager, the resource locator and the
/// scene's messenger.
/// </summary>
public static class StarMapScene
{
    private static readonly Color Space = new(0.01f, 0.015f, 0.035f);

    /// <summary>Builds the objects and returns the map, whose designer values a scene may still change.</summary>
    /// <exception cref="InvalidOperationException">The star map's templates are not registered.</exception>
    public static StarMapView Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var starTemplate = scene.Runtime.Resources.Load<GameObject>(StarMapTemplates.Star)
            ?? throw new InvalidOperationException($"StarMapScene: template '{StarMapTemplates.Star}' is not registered");
        scene.MainCamera(StarMapView.DefaultZoomMin, Space);
        var background = scene.Instantiate(StarMapTemplates.Background);
        scene.Instantiate(StarMapTemplates.Decoration);

        var mapObject = scene.Root(nameof(Galaxy.Views.StarMap));
        var root = scene.Child(mapObject, "Stars");
        var selection = scene.Instantiate(StarMapTemplates.Selection, root.Transform);
        var starMap = mapObject.Add<StarMapView>(m => (m._root, m._starTemplate, m._selection) = (root.Transform, starTemplate, selection));
        mapObject.Add<StarMapInput>();
        MapNavigation.Bind(mapObject, starMap);
        background.GetComponent<MapBackground>()!.target = mapObject;
        return starMap;
    }
}
