/*
 * Maps scene identifiers to engine names through one switch, and back through a table derived from
 * that switch, so the two directions cannot drift apart. GameSceneManager loads by the name and
 * turns the name of a reported scene back into its identifier. A new GameScene member therefore
 * needs an arm in the switch: without one, building the table throws.
 */
using System.ComponentModel;

namespace Voidwright.Shell.Scenes;

/// <summary>Translates between the game's scene identifiers and the engine's scene names.</summary>
public static class GameSceneExtension
{
    /// <summary>
    /// Filled once by the type's static initialisation and only read afterwards; an exception while
    /// filling it surfaces as a TypeInitializationException.
    /// </summary>
    private static readonly Dictionary<string, GameScene> ScenesByName = BuildNameTable();

    /// <summary>The engine scene name; the empty text for <see cref="GameScene.Undefined"/>.</summary>
    /// <exception cref="InvalidEnumArgumentException">A value outside the enumeration.</exception>
    public static string ToSceneName(this GameScene scene) => scene switch
    {
        GameScene.Undefined => string.Empty,
        GameScene.Loader => "LoaderScene",
        GameScene.Game => "GameScene",
        GameScene.MainMenu => "MainMenuScene",
        GameScene.Constructor => "ConstructorScene",
        GameScene.Controls => "ControlsScene",
        GameScene.Skills => "SkillsScene",
        GameScene.Combat => "CombatScene",
        GameScene.Preparation => "PreparationScene",
        GameScene.Demo => "DemoScene",
        GameScene.Notifications => "NotificationsScene",
        GameScene.CombatCompleted => "CombatCompletedScene",
        GameScene.Fleet => "FleetScene",
        GameScene.DailyEvent => "DailyEventScene",
        GameScene.GalaxyMap => "GalaxyMapScene",
        GameScene.Duel => "DuelScene",
        GameScene.Recruit => "RecruitScene",
        GameScene.Merchant => "MerchantScene",
        GameScene.Workshop => "WorkshopScene",
        GameScene.Exploration => "ExplorationScene",
        GameScene.Shipyard => "ShipyardScene",
        GameScene.Holiday => "HolidayScene",
        GameScene.PvpCombat => "PvpCombatScene",
        GameScene.CombatTooltips => "CombatTooltipsScene",
        GameScene.InterfaceTooltips => "InterfaceTooltipsScene",
        GameScene.NpcTooltips => "NpcTooltipsScene",
        GameScene.Intro => "IntroScene",
        GameScene.Storyline => "StorylineScene",
        GameScene.DailyReward => "DailyRewardScene",
        GameScene.InfectedColony => "InfectedColonyScene",
        _ => throw new InvalidEnumArgumentException(nameof(scene), (int)scene, typeof(GameScene)),
    };

    /// <summary>The scene whose engine name is exactly <paramref name="sceneName"/>; <see cref="GameScene.Undefined"/> for any other text.</summary>
    public static GameScene ToGameScene(string sceneName) =>
        sceneName is not null && ScenesByName.TryGetValue(sceneName, out var scene) ? scene : GameScene.Undefined;

    private static Dictionary<string, GameScene> BuildNameTable()
    {
        // Ordinal comparison makes case count: "CombatScene" gives Combat, while "combatscene" is
        // not found and gives Undefined.
        var table = new Dictionary<string, GameScene>(StringComparer.Ordinal);
        // Undefined goes in too, under the empty text, which matches the fallback of ToGameScene.
        // Assigning through the indexer means that a name met twice keeps the later value instead
        // of throwing.
        foreach (var scene in Enum.GetValues<GameScene>())
            table[scene.ToSceneName()] = scene;
        return table;
    }
}
