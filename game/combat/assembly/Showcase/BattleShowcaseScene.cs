using Orrery;
using Orrery.Composition;
using Orrery.Composition.Abstractions;
using Orrery.Scenes;
using Voidwright.Combat.Assembly.Battle;
using Voidwright.Combat.Simulation.Showcase;
using Voidwright.Gui;
using Voidwright.Shell.Scenes;

namespace Voidwright.Combat.Assembly.Showcase;

/// <summary>
/// An ordinary mission played unattended (<c>--first-scene BattleShowcase</c>): the launcher scene loads the combat
/// world ("GameScene", bound by <see cref="BattleFixtureInstaller"/>) and over it the battle scene ("CombatScene", bound
/// by the game's <see cref="CombatSceneInstaller"/> with its parent's context). The flagship flies on its autopilot,
/// the captains and the enemies under the AI, in lockstep by default, so a seed repeats. The combat showcase must be
/// registered first (its templates and project services come with it), and the project must hold the campaign.
/// </summary>
public static class BattleShowcaseScene
{
    public const string Name = "BattleShowcase";
    public const int DefaultSeed = 7;

    public static void Register(AppBuilder app, BattleFixtureOptions? options = null, IGuiManager? guiManager = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        var fixture = options ?? new BattleFixtureOptions();
        app.Scenes.Add(GameScene.Game.ToSceneName(), scene => BuildWorld(scene, fixture, guiManager));
        app.Scenes.Add(GameScene.Combat.ToSceneName(), static scene => scene.Installer(new CombatSceneInstaller()), new SceneOptions { ParentContext = GameScene.Game.ToSceneName() });
        app.Scenes.Add(Name, static scene => scene.Installer(new LauncherInstaller()));
    }

    private static void BuildWorld(SceneBuilder scene, BattleFixtureOptions options, IGuiManager? guiManager)
    {
        var trails = CombatShowcaseScene.BuildView(scene);
        scene.Installer(new BattleFixtureInstaller { Options = options, Trails = trails, GuiManager = guiManager });
    }

    private sealed class LauncherInstaller : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesTo<Launcher>().AsSingle().NonLazy();
    }

    /// <summary>Loads the world, then the battle over it once the world is loaded.</summary>
    private sealed class Launcher(ISceneManager scenes) : IInitializable, ITickable
    {
        private bool _battleLoading;

        public void Initialize() => scenes.LoadSceneAsync(GameScene.Game.ToSceneName());

        public void Tick()
        {
            if (_battleLoading || !IsLoaded(GameScene.Game))
                return;
            _battleLoading = true;
            scenes.LoadSceneAsync(GameScene.Combat.ToSceneName());
        }

        private bool IsLoaded(GameScene scene)
        {
            for (var i = 0; i < scenes.SceneCount; i++)
            {
                if (scenes.GetSceneAt(i) is { IsLoaded: true } loaded && loaded.Name == scene.ToSceneName())
                    return true;
            }

            return false;
        }
    }
}
