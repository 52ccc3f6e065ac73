using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Screens.Battle;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Screens.Battle.Skeleton;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Gui;
using Voidwright.Gui.Style;
using Voidwright.Gui.Captains;
using Voidwright.Gui.Combat;
using Voidwright.Gui.Common;
using Voidwright.Gui.MainMenu;
using Voidwright.Gui.Skills;
using Voidwright.Screens.Controls;
using Voidwright.Screens.Game;
using Voidwright.Screens.MainMenu;
using Voidwright.Screens.Market;
using Voidwright.Screens.Notifications;
using Voidwright.Screens.HullSlots;
using Voidwright.Screens.StarMap;
using Voidwright.Screens.Stores;
using Voidwright.Shell.Scenes;

using Voidwright.Gui.Constructor;
using Voidwright.Screens.Workshop;

namespace Voidwright.Flow.Composition;

/// <summary>
/// The game's scenes, each with its builder and, where it hosts game code, its installer: "LoaderScene" first, then
/// the others in the order of <see cref="GameScene"/>. A battle kind's scene, the hangar's and the result's sit over
/// "GameScene"'s container; the scenes without an installer still get an empty context, so that their objects are
/// injected from the project's.
/// </summary>
public static class GameScenes
{
    /// <summary>
    /// The scenes whose builders or installers the game does not have yet (the tooltips of the interface and of the
    /// characters, the intro and the storyline). They are not registered: a state that asks
    /// for one gets the engine's "is not registered" error rather than a scene that pretends to work.
    /// </summary>
    public static readonly IReadOnlySet<GameScene> NotBuiltYet = new HashSet<GameScene>
    {
        GameScene.InterfaceTooltips,
        GameScene.NpcTooltips,
        GameScene.Intro,
        GameScene.Storyline,
    };

    private static readonly SceneOptions OverGameScene = new() { ParentContext = GameScene.Game.ToSceneName() };
    private static readonly SceneOptions WithoutInstaller = new() { EmptyContext = true };
    private static readonly HudOptions PlayerAndEnemy = new() { StatusPanels = [HudOptions.Player, HudOptions.Enemy] };

    // An exploration runs without a clock.
    private static readonly HudOptions Exploration = new() { StatusPanels = [HudOptions.Player, HudOptions.Enemy], Timer = false };

    public static void Register(AppBuilder app, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(options);
        Add(app, GameScene.Loader, LoaderScreen.Build, WithoutInstaller);
        Add(app, GameScene.Game, scene => BuildGame(scene, options));
        Add(app, GameScene.MainMenu, scene => Build(scene, MainMenuScreen.Build, new MainMenuSceneInstaller()));
        Add(app, GameScene.Controls, scene => Build(scene, ControlSetupViews.Build, new ControlsSceneInstaller()));
        Add(app, GameScene.Skills, scene => Build(scene, SkillsWindows.Build, new SkillsSceneInstaller()));
        Add(app, GameScene.Demo, scene => BuildDemo(scene, options));
        Add(app, GameScene.Notifications, scene => Build(scene, NotificationsScene.Build, new NotificationSceneInstaller()));
        Add(app, GameScene.Fleet, scene => Build(scene, CaptainsWindows.BuildFleet, new FleetSceneInstaller()));
        Add(app, GameScene.GalaxyMap, scene => Build(scene, BuildStarMap, new GalaxyMapSceneInstaller()));
        Add(app, GameScene.Recruit, scene => Build(scene, CaptainsWindows.BuildRecruit, new RecruitSceneInstaller()));
        Add(app, GameScene.Merchant, scene => Build(scene, MerchantDialog.Build, new MerchantSceneInstaller()));
        Add(app, GameScene.Constructor, scene => Build(scene, ConstructorWindows.Build, new ConstructorSceneInstaller()));
        Add(app, GameScene.Workshop, scene => Build(scene, CraftDialog.Build, new WorkshopSceneInstaller()));
        Add(app, GameScene.Shipyard, scene => Build(scene, ShipyardWindows.Build, new ShipyardSceneInstaller()));
        Add(app, GameScene.Holiday, scene => Build(scene, BuildHoliday, new HolidaySceneInstaller()));
        Add(app, GameScene.Preparation, scene => Build(scene, static s => HangarMenus.Build(s), new PreparationSceneInstaller()), OverGameScene);
        Add(app, GameScene.Combat, static scene => scene.Installer(CombatSceneInstaller.WithHud(scene)), OverGameScene);
        Add(app, GameScene.Exploration, scene => BuildBattleKind(scene, Exploration, panels => new ExplorationSceneInstaller { StatusPanels = panels }), OverGameScene);
        Add(app, GameScene.DailyEvent, scene => BuildBattleKind(scene, PlayerAndEnemy, panels => new DailyEventSceneInstaller { StatusPanels = panels }), OverGameScene);
        Add(app, GameScene.Duel, scene => BuildBattleKind(scene, PlayerAndEnemy, panels => new DuelSceneInstaller { StatusPanels = panels }), OverGameScene);
        Add(app, GameScene.InfectedColony, scene => BuildBattleKind(scene, PlayerAndEnemy, panels => new InfectedColonySceneInstaller { StatusPanels = panels }), OverGameScene);
        Add(app, GameScene.PvpCombat, scene => BuildBattleKind(scene, HudOptions.Arena, panels => new PvpCombatSceneInstaller { StatusPanels = panels }), OverGameScene);
        Add(app, GameScene.CombatCompleted, static scene => scene.Installer(new CombatCompletedSceneInstaller()), OverGameScene);
        Add(app, GameScene.CombatTooltips, CombatTooltipsScene.Build, WithoutInstaller);
        Add(app, GameScene.DailyReward, DailyRewardScene.Build, WithoutInstaller);
    }

    /// <summary>The options a battle kind's scene (or the hangar's, or the result's) is registered with.</summary>
    public static SceneOptions BattleKindOptions => OverGameScene;

    private static void Add(AppBuilder app, GameScene scene, Action<SceneBuilder> build, SceneOptions? options = null)
    {
        if (NotBuiltYet.Contains(scene))
            throw new InvalidOperationException($"GameScenes: {scene} is listed as not built yet");
        app.Scenes.Add(scene.ToSceneName(), build, options);
    }

    private static void Build(SceneBuilder scene, Action<SceneBuilder> screen, Installer installer)
    {
        scene.Installer(installer);
        screen(scene);
    }

    private static void BuildStarMap(SceneBuilder scene) => StarMapWindows.Build(scene, StarMapScene.Build(scene));

    private static void BuildHoliday(SceneBuilder scene)
    {
        var gui = new GuiBuilder(scene.Runtime);
        StoreWindows.Holiday(gui, gui.Canvas(scene, "HolidayCanvas"));
    }

    // The player flies in the hangar too: the flight controls and the radar live in the shared battle scene.
    private static void BuildGame(SceneBuilder scene, GameOptions options)
    {
        var scenery = CombatScenery.Build(scene);
        var settings = scene.Root(nameof(Combat.Settings)).AddComponent<Combat.Settings>();
        var hud = BattleHud.BuildShared(scene);
        scene.Installer(new GameSceneInstaller
        {
            Scenery = scenery,
            Settings = settings,
            Ai = options.Ai,
            Hud = hud,
        });
    }

    // Another battle kind: its status panels under the battle HUD, handed to its installer by their keys.
    private static void BuildBattleKind(
        SceneBuilder scene, HudOptions hudOptions, Func<IReadOnlyDictionary<string, IShipStatsPanel>, BattleKindInstaller> installer)
    {
        var hud = BattleHud.Build(scene, hudOptions);
        scene.Installer(installer(hud.StatusPanels.ToDictionary(p => p.Key, p => (IShipStatsPanel)p.Value)));
    }

    private static void BuildDemo(SceneBuilder scene, GameOptions options)
    {
        var scenery = CombatScenery.Build(scene);
        var settings = scene.Root(nameof(Combat.Settings)).AddComponent<Combat.Settings>();
        scene.Installer(new DemoSceneInstaller { Scenery = scenery, Settings = settings, Ai = options.Ai });
    }
}
