/*
 * Pins the translation between scene values and the names the engine knows them by, in both
 * directions. ToSceneName must give exactly the listed name and ToGameScene must lead back to the
 * same value. Unknown names fall back to Undefined, while unknown values throw.
 */
using System.ComponentModel;
using Voidwright.Shell.Scenes;

namespace Voidwright.Tests.Shell;

public sealed class GameSceneExtensionTests
{
    /// <summary>
    /// Each row is checked both ways, so two scenes can't share a name. A new scene needs a row
    /// here, since nothing in the test walks the enumeration to find one that was left out.
    /// </summary>
    [Theory]
    [InlineData(GameScene.Undefined, "")]
    [InlineData(GameScene.Loader, "LoaderScene")]
    [InlineData(GameScene.Game, "GameScene")]
    [InlineData(GameScene.MainMenu, "MainMenuScene")]
    [InlineData(GameScene.Constructor, "ConstructorScene")]
    [InlineData(GameScene.Controls, "ControlsScene")]
    [InlineData(GameScene.Skills, "SkillsScene")]
    [InlineData(GameScene.Combat, "CombatScene")]
    [InlineData(GameScene.Preparation, "PreparationScene")]
    [InlineData(GameScene.Demo, "DemoScene")]
    [InlineData(GameScene.Notifications, "NotificationsScene")]
    [InlineData(GameScene.CombatCompleted, "CombatCompletedScene")]
    [InlineData(GameScene.Fleet, "FleetScene")]
    [InlineData(GameScene.DailyEvent, "DailyEventScene")]
    [InlineData(GameScene.GalaxyMap, "GalaxyMapScene")]
    [InlineData(GameScene.Duel, "DuelScene")]
    [InlineData(GameScene.Recruit, "RecruitScene")]
    [InlineData(GameScene.Merchant, "MerchantScene")]
    [InlineData(GameScene.Workshop, "WorkshopScene")]
    [InlineData(GameScene.Exploration, "ExplorationScene")]
    [InlineData(GameScene.Shipyard, "ShipyardScene")]
    [InlineData(GameScene.Holiday, "HolidayScene")]
    [InlineData(GameScene.PvpCombat, "PvpCombatScene")]
    [InlineData(GameScene.CombatTooltips, "CombatTooltipsScene")]
    [InlineData(GameScene.InterfaceTooltips, "InterfaceTooltipsScene")]
    [InlineData(GameScene.NpcTooltips, "NpcTooltipsScene")]
    [InlineData(GameScene.Intro, "IntroScene")]
    [InlineData(GameScene.Storyline, "StorylineScene")]
    [InlineData(GameScene.DailyReward, "DailyRewardScene")]
    [InlineData(GameScene.InfectedColony, "InfectedColonyScene")]
    public void SceneAndEngineNameTranslateBothWays(GameScene scene, string name)
    {
        Assert.Equal(name, scene.ToSceneName());
        Assert.Equal(scene, GameSceneExtension.ToGameScene(name));
    }

    /// <summary>
    /// The match is exact: different case, a missing "Scene" ending or a trailing space each give
    /// Undefined instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("combatscene")]
    [InlineData("Combat")]
    [InlineData("CombatScene ")]
    [InlineData("Stray")]
    public void OtherNamesAreUndefined(string name) => Assert.Equal(GameScene.Undefined, GameSceneExtension.ToGameScene(name));

    /// <summary>
    /// Both numbers must stay unused by the enumeration. A scene that took the value 30 would get a
    /// name, and this row would fail.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(-1)]
    public void ValueOutsideTheEnumerationHasNoName(int value)
    {
        var error = Assert.Throws<InvalidEnumArgumentException>(() => ((GameScene)value).ToSceneName());

        Assert.Equal("scene", error.ParamName);
    }
}
