using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Flow.Composition;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Settings;

namespace Voidwright.Combat.Showcase;

/// <summary>
/// The first battle on screen (<c>--first-scene CombatShowcase</c>): three combat ships of built-in builds a side (or
/// another line-up), built by the ship factory, fight with their weapons, drones and satellites under the combat camera
/// over the layered background, with pooled trails and two asteroids. The same seed gives the same battle. The project must already provide the foundation, the content
/// database, the player settings and the shell's templates (the resource locator's among them); the registration adds
/// combat's templates and template cache, and, where the game's services do not bring theirs, the combat signals, the
/// locator and a view setting. The pilots' installer binds
/// the <see cref="IShowcasePilots"/> that fly the player's ship, the AI manager and the ship factory's pilots, over the
/// scene's combat world.
/// </summary>
public static class CombatShowcaseScene
{
    public const string Name = "CombatShowcase";
    public const int DefaultSeed = 7;

    /// <summary>The combat views' test scene: <see cref="ShowcaseLineUp.Looks"/> under the default seed.</summary>
    public const string LooksName = "CombatLooksShowcase";

    /// <param name="app">The application being configured.</param>
    /// <param name="pilots">Binds the ships' pilots and the AI into the scene, after the combat world.</param>
    /// <param name="seed">The battle's seed.</param>
    /// <param name="lineUp">Who fights; <see cref="ShowcaseLineUp.ThreeASide"/> when none is given.</param>
    public static void Register(AppBuilder app, Installer pilots, int seed = DefaultSeed, ShowcaseLineUp? lineUp = null) =>
        Register(app, Name, pilots, seed, lineUp ?? ShowcaseLineUp.ThreeASide);

    /// <summary>
    /// A showcase under another name: with <see cref="ShowcaseLineUp.Looks"/> it is the test scene of the combat views
    /// (<c>--first-scene CombatLooksShowcase</c>). Several showcases share the templates and project services.
    /// </summary>
    public static void Register(AppBuilder app, string name, Installer pilots, int seed, ShowcaseLineUp lineUp)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pilots);
        ArgumentNullException.ThrowIfNull(lineUp);
        AddProjectServices(app);
        app.Scenes.Add(name, scene => Build(scene, pilots, seed, lineUp));
    }

    /// <summary>
    /// What the showcase's battles need of the project beyond the foundation, the content and the shell's templates:
    /// the showcase's and combat's templates, the template cache, and, unless the game's services are installed already,
    /// the combat signals, the locator and a view setting. Other scenes with the showcase's view (<see cref="BuildView"/>)
    /// add them too; only the first call adds them.
    /// </summary>
    public static void AddProjectServices(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.Templates.Contains(ShowcaseTemplates.OrganicHull))
            return;
        ShowcaseTemplates.Register(app.Templates);
        CombatAssemblyComposition.AddTo(app);
        // The app registers its developer scenes after the game's services: copies of the game's signals, locator and
        // view setting bound after them would take the place of the game's own in every scene.
        if (app.ProjectInstallers.OfType<GameInstaller>().Any())
            return;
        new ProjectComposition()
            .Take(ProjectPart.CombatSignals)
            .Add(static c => c.Bind<IResourceLocator>().To<ResourceLocator>().FromTemplate(ResourceLocator.TemplatePath).AsSingle())
            .Replace<ICombatViewSettings>(new ViewSettings())
            .AddTo(app);
    }

    /// <summary>Builds the showcase's battle into <paramref name="scene"/>, for scenes that show more over it.</summary>
    public static void Build(SceneBuilder scene, Installer pilots, int seed, ShowcaseLineUp lineUp)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pilots);
        ArgumentNullException.ThrowIfNull(lineUp);
        var trails = BuildView(scene);
        scene.Installer(new ShowcaseInstaller { Seed = seed, LineUp = lineUp, Trails = trails });
        scene.Installer(pilots);
    }

    /// <summary>The battle's view: the combat camera over the layered background, and the scene's trail pool.</summary>
    public static TrailRendererPool BuildView(SceneBuilder scene) => CombatScenery.Build(scene).Trails;

    private sealed class ViewSettings : ICombatViewSettings
    {
        public bool FixedZoom => false;
    }
}
