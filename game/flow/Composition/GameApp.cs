using Orrery;
using Voidwright.Combat.Assembly;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Galaxy.Views;
using Voidwright.Gui;
using Voidwright.Gui.Exploration;
using Voidwright.Gui.Style;
using Voidwright.Player;
using Voidwright.Screens;
using Voidwright.Session;
using Voidwright.Shell.Assets;
using Voidwright.Shell.Scenes;
using Voidwright.Shell;

namespace Voidwright.Flow.Composition;

/// <summary>
/// The whole game in one place: the object templates, the project services (<see cref="GameInstaller"/>) and every
/// game scene, starting in "LoaderScene".
/// </summary>
public static class GameApp
{
    public static void Configure(AppBuilder app, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(options);
        AddServices(app);
        GameScenes.Register(app, options);
        app.FirstScene = GameScene.Loader.ToSceneName();
    }

    /// <summary>The templates and the project services alone, for hosts that bring scenes of their own.</summary>
    public static void AddServices(AppBuilder app)
    {
        ArgumentNullException.ThrowIfNull(app);
        RegisterTemplates(app);
        // The project makes the resource locator at start, and its folders are most of the content.
        app.ContentReadAhead.AddRange(ResourceLocator.ContentFolders);
        app.ProjectInstallers.Add(new GameInstaller(BuildFlags.Desktop));
    }

    private static void RegisterTemplates(AppBuilder app)
    {
        ShellTemplates.Register(app.Templates);
        SessionTemplates.Register(app.Templates);
        PlayerTemplates.Register(app.Templates);
        StarMapTemplates.Register(app.Templates, GuiStyle.BodyFontSize, GuiStyle.ReferenceResolution.Y);
        ExplorationTemplates.Register(app.Templates);
        CombatTemplates.Register(app.Templates);
        CombatScenery.Register(app.Templates);
        GuiComposition.RegisterTemplates(app);
    }
}
