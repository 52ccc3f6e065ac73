using Orrery;
using Orrery.Composition;
using Voidwright.Combat.Ai;
using Voidwright.Combat.Showcase;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The endless battle behind the main menu ("DemoScene"), a combat world of its own under the battle's view. The
/// project must provide the foundation, the content database and the shell's templates and signals; the registration
/// adds what the battle's view and assembly need.
/// </summary>
public static class DemoScene
{
    public static readonly string Name = GameScene.Demo.ToSceneName();

    /// <param name="app">The application being configured.</param>
    /// <param name="seed">The world's seed; none seeds from the clock.</param>
    /// <param name="ai">How the AI runs: on its worker thread unless told to keep lockstep.</param>
    /// <param name="ownMessengerContext">For a run without the game's states, which bring the messenger context.</param>
    /// <param name="after">Installed after the demo's own, so that its bindings take the place of the demo's.</param>
    public static void Register(AppBuilder app, int? seed = null, AiOptions? ai = null, bool ownMessengerContext = false, Installer? after = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        CombatShowcaseScene.AddProjectServices(app);
        app.Scenes.Add(Name, scene =>
        {
            scene.Installer(new DemoSceneInstaller
            {
                Seed = seed,
                Ai = ai ?? new AiOptions(),
                OwnMessengerContext = ownMessengerContext,
                Trails = CombatShowcaseScene.BuildView(scene),
            });
            if (after is not null)
                scene.Installer(after);
        });
    }
}
