using Orrery;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Scenes;
using Voidwright.Screens.Battle.Kinds;
using Voidwright.Combat.Simulation.Presentation;
using Voidwright.Galaxy;
using Voidwright.Gui;
using Voidwright.Gui.Combat;
using Voidwright.Shell.Scenes;

namespace Voidwright.Combat.Assembly.Showcase;

/// <summary>
/// An ordinary mission played unattended (<c>--first-scene BattleShowcase</c>, or <c>BattleShowcaseWorker</c> with the
/// AI on its worker thread): the launcher scene loads the combat
/// world (bound by <see cref="BattleFixtureInstaller"/>, with the HUD's flight controls and radar) and over it the
/// battle scene (with the HUD's status panels, bound by the game's <see cref="CombatSceneInstaller"/> with its
/// parent's context). The flagship flies on its autopilot,
/// the captains and the enemies under the AI, in lockstep by default, so a seed repeats. The combat showcase must be
/// registered first (its templates and project services come with it), and the project must hold the campaign.
/// </summary>
public static class BattleShowcaseScene
{
    public const string Name = "BattleShowcase";

    /// <summary>The AI's worker runs this launcher's battle, as it does in the game.</summary>
    public const string WorkerName = "BattleShowcaseWorker";

    /// <summary>The names the fixture's combat world, battle scene and launcher are registered under.</summary>
    public sealed record SceneNames(string World, string Combat, string Launcher = Name)
    {
        /// <summary>The game's own names, for hosts that register no other combat world.</summary>
        public static SceneNames Game { get; } = new(GameScene.Game.ToSceneName(), GameScene.Combat.ToSceneName());

        /// <summary>Names apart from the game's, for the app, whose composition registers the game's scenes.</summary>
        public static SceneNames Own { get; } = new("BattleShowcaseWorld", "BattleShowcaseCombat");

        /// <summary>Names apart from the game's and from <see cref="Own"/>, for a second fixture beside it.</summary>
        public static SceneNames OwnOnWorker { get; } = new("BattleShowcaseWorkerWorld", "BattleShowcaseWorkerCombat", WorkerName);
    }
    /// <summary>
    /// Another battle kind over the fixture's world: the installer of its scene (registered under
    /// <see cref="SceneNames.Combat"/>) and the level that installer binds from, made from the world's services.
    /// </summary>
    public sealed record BattleKind(Func<Installer> Installer, Func<IResolver, ILevel> Level);

    public const int DefaultSeed = 7;

    public static void Register(
        AppBuilder app, BattleFixtureOptions? options = null, IGuiManager? guiManager = null, SceneNames? names = null, BattleKind? kind = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        var fixture = options ?? new BattleFixtureOptions();
        var scenes = names ?? SceneNames.Game;
        app.Scenes.Add(scenes.World, scene => BuildWorld(scene, fixture, guiManager, kind?.Level));
        Func<SceneBuilder, Installer> battle = kind is null ? CombatSceneInstaller.WithHud : _ => kind.Installer();
        app.Scenes.Add(scenes.Combat, scene => scene.Installer(battle(scene)), new SceneOptions { ParentContext = scenes.World });
        app.Scenes.Add(scenes.Launcher, scene => scene.Installer(new LauncherInstaller(scenes)));
    }

    private static void BuildWorld(SceneBuilder scene, BattleFixtureOptions options, IGuiManager? guiManager, Func<IResolver, ILevel>? level)
    {
        var trails = CombatScenery.Build(scene).Trails;
        var hud = BattleHud.BuildShared(scene);
        scene.Installer(new BattleFixtureInstaller { Options = options, Trails = trails, Hud = hud, GuiManager = guiManager, Level = level });
    }

    private sealed class LauncherInstaller(SceneNames names) : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesTo<Launcher>().AsSingle().WithArguments(names).NonLazy();
    }

    /// <summary>Loads the world, then the battle over it once the world is loaded.</summary>
    private sealed class Launcher(ISceneManager scenes, SceneNames names) : IInitializable, ITickable
    {
        private bool _battleLoading;

        public void Initialize() => scenes.LoadSceneAsync(names.World);

        public void Tick()
        {
            if (_battleLoading || !IsLoaded(names.World))
                return;
            _battleLoading = true;
            scenes.LoadSceneAsync(names.Combat);
        }

        private bool IsLoaded(string scene)
        {
            for (var i = 0; i < scenes.SceneCount; i++)
            {
                if (scenes.GetSceneAt(i) is { IsLoaded: true } loaded && loaded.Name == scene)
                    return true;
            }

            return false;
        }
    }
}
