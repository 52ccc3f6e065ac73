using Orrery;
using Orrery.Composition;
using Orrery.Scenes;
using Voidwright.Shell.Scenes;

namespace Voidwright.Screens.Battle;

/// <summary>
/// The scenes that the game states load beside the shared combat world ("GameScene") between battles: the
/// preparation hangar ("PreparationScene") and the battle result ("CombatCompletedScene"), each over the world's
/// context, whose flight controls and radar they feed.
/// </summary>
public static class IntermissionScenes
{
    public static void Register(AppBuilder app, Func<PreparationSceneInstaller>? hangar = null, Func<CombatCompletedSceneInstaller>? result = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        var overWorld = new SceneOptions { ParentContext = GameScene.Game.ToSceneName() };
        app.Scenes.Add(GameScene.Preparation.ToSceneName(), scene => scene.Installer(hangar?.Invoke() ?? new PreparationSceneInstaller()), overWorld);
        app.Scenes.Add(GameScene.CombatCompleted.ToSceneName(), scene => scene.Installer(result?.Invoke() ?? new CombatCompletedSceneInstaller()), overWorld);
    }
}
