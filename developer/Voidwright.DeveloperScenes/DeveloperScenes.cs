using Orrery;
using Orrery.Boot;
using Voidwright.Combat.Assembly.Showcase;
using Voidwright.Combat.Showcase;
using Voidwright.Galaxy.Views;
using Voidwright.Gui.Captains;
using Voidwright.Gui.Combat;
using Voidwright.Gui.Game;
using Voidwright.Gui.MainMenu;
using Voidwright.Gui.Ships;
using Voidwright.Gui.Shipyard;
using Voidwright.Gui.Showcase;
using Voidwright.Gui.Skills;
using Voidwright.Gui.StarMap;
using Voidwright.Screens.Showcase;

namespace Voidwright;

/// <summary>The scenes a developer build of the app adds to the game's, each a <c>--first-scene</c> away.</summary>
public static class DeveloperScenes
{
    // The developer scenes run over the game's project services without its states: the engine's boot scene, the
    // render tests, the UI showcase, the window classes, the lists, the common dialogs, the loot window, the combat
    // summary, the AI battle (also with the battle HUD), an ordinary mission played unattended (in lockstep and on the
    // AI's worker), the combat looks, the star map with its windows, the hangar's menus, the ship rows, the
    // constructor, the workshop, the shops, the free rewards, the arena lobby and the main menu with its settings.
    // They are registered after the game's services, which some of them look for.
    public static void Register(AppBuilder app)
    {
        BootScene.Register(app, GameInfo.Name);
        RenderTestScene.Register(app);
        LookTestScene.Register(app);
        PixelCheckScene.Register(app);
        UiShowcaseScene.Register(app);
        GuiWindowsTestScene.Register(app);
        GuiListsTestScene.Register(app);
        CommonDialogsTestScene.Register(app);
        LootWindowTestScene.Register(app);
        CombatSummaryTestScene.Register(app);
        MarketTestScene.Register(app);
        WorkshopTestScene.Register(app);
        ControlsWindowTestScene.Register(app);
        ComponentViewsTestScene.Register(app);
        ConstructorTestScene.Register(app);
        AiShowcase.Register(app);
        CombatShowcaseScene.Register(app, CombatShowcaseScene.LooksName, new StandInPilotsInstaller(), CombatShowcaseScene.DefaultSeed, ShowcaseLineUp.Looks);
        BattleHudTestScene.Register(app);
        BattleShowcaseScene.Register(app, names: BattleShowcaseScene.SceneNames.Own);
        BattleShowcaseScene.Register(app, new BattleFixtureOptions { Lockstep = false }, names: BattleShowcaseScene.SceneNames.OwnOnWorker);
        StarMapTestScene.Register(app);
        StarMapScreenTestScene.Register(app);
        HangarTestScene.Register(app);
        ShipRowGalleryScene.Register(app);
        SkillsTestScene.Register(app);
        CaptainsTestScene.Register(app);
        ShipSelectionTestScene.Register(app);
        ShipyardTestScene.Register(app);
        StoreTestScenes.Register(app);
        MainMenuTestScene.Register(app, CombatShowcaseScene.Name);
    }
}
