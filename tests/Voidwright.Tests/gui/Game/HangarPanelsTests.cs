/*
 * Checks the labels of the top bar against the player's state and the messages that report its
 * changes. A galaxy host starts on the hangar test scene, a test prepares a game or resource,
 * broadcasts an event through that scene's messenger, and reads the label by its path. The
 * messenger must be the scene's own, since the panels under test live there. Each test has a new
 * host, disposed at its end.
 */
using Orrery.Headless;
using Orrery.UI;
using Voidwright.GameDatabase;
using Voidwright.Gui.Game;
using Voidwright.Player;
using Voidwright.Player.Skills;
using Voidwright.Screens.Game;
using Voidwright.Shell.Messaging;
using Voidwright.Tests.Galaxy;
using static Voidwright.Tests.Player.Captains.CaptainsHost;

namespace Voidwright.Tests.Gui.Game;

/// <summary>The top bar's panels in the hangar developer scene, over games loaded for each case.</summary>
public sealed class HangarPanelsTests : IDisposable
{
    private const string Bar = HangarMenus.CanvasName + "/" + TopBar.Name;

    private readonly GalaxyHost _galaxy = new(configure: HangarTestScene.Register, firstScene: HangarTestScene.Name);

    public void Dispose() => _galaxy.Dispose();

    private HeadlessHost Host => _galaxy.Host;

    private IMessenger Messenger => Host.Scene(HangarTestScene.Name).Resolve<IMessenger>();

    private ResourcesPanel Resources => Host.Find(Bar + "/ResourcesPanel")!.GetComponent<ResourcesPanel>()!;

    [Theory]
    [InlineData(0, 3, "0")]     // three starting points, all spent
    [InlineData(0, 6, "0")]     // three more spent than earned: -3
    [InlineData(2, 0, "+5")]    // the starting three and two from ship levels
    public void TheSkillPointsShowZeroUnlessSomeAreLeft(int shipLevels, int spent, string shown)
    {
        var game = _galaxy.NewGame();
        var ship = game.Ship(Frigate);
        ship.Experience = Voidwright.Ships.Experience.FromLevel(shipLevels);
        game.Fleet.Ships.Add(ship);
        foreach (var (skill, level) in SkillsCosting(spent))
            game.Skills.Skills.Add(skill, level);
        // Ships and skills are written into the game before it is loaded, as the services read
        // their state from the loaded game.
        game.Load();
        // Confirms the setup before the label is judged: 3 + 0 - 6 = -3 for the overspent case, 3
        // + 2 - 0 = 5 for the last.
        Assert.Equal(3 + shipLevels - spent, _galaxy.Resolve<PlayerSkills>().AvailablePoints);

        Messenger.Broadcast(EventType.PlayerSkillPointsChanged);

        Assert.Equal(shown, Label("PlayerPanel/Points"));
    }

    [Fact]
    public void ARepeatedValueIsWrittenOnceAndLargeValuesHaveNoSeparators()
    {
        var credits = Host.Find(Bar + "/ResourcesPanel/Credits")!.GetComponent<Text>()!;
        var shown = Resources.Credits;
        // A marker text: if the panel wrote the label again for an unchanged value, the marker
        // would be lost.
        credits.Value = "untouched";

        Messenger.Broadcast(EventType.MoneyValueChanged, shown);
        Assert.Equal("untouched", credits.Value);

        Messenger.Broadcast(EventType.MoneyValueChanged, PlayerResources.MaxAmount);
        Messenger.Broadcast(EventType.StarsValueChanged, 1234);
        Assert.Equal(("999999999", "1234"), (credits.Value, Label("ResourcesPanel/Stars")));
    }

    [Fact]
    public void SnowflakesFollowTheResourcesAndNeedNoLabel()
    {
        _galaxy.Resolve<PlayerResources>().Snowflakes = 12;
        Messenger.Broadcast(EventType.SpecialResourcesChanged);
        Assert.Equal("12", Label("ResourcesPanel/Snowflakes"));

        // A second panel on the same object, given a credits label only, meets the same message
        // without a snowflakes label.
        var bare = Host.Find(Bar + "/ResourcesPanel")!.AddComponent<ResourcesPanel>();
        bare.CreditsText = Host.Find(Bar + "/ResourcesPanel/Credits")!.GetComponent<Text>();
        bare.Initialize(Messenger, _galaxy.Resolve<PlayerResources>());
        // The 40 differs from both the 12 held and the expected -1, so the last value can only
        // come from the broadcast.
        bare.Snowflakes = 40;
        Messenger.Broadcast(EventType.SpecialResourcesChanged);

        Assert.Equal(-1, bare.Snowflakes);
        Assert.Equal("12", Label("ResourcesPanel/Snowflakes"));
    }

    [Fact]
    public void TheProgressPanelNamesTheSelectedMission() =>
        Assert.Equal(_galaxy.Manager.SelectedLevel.Name, Label("ProgressPanel/Level"));

    private string Label(string path) => Host.Find(Bar + "/" + path)!.GetComponent<Text>()!.Value;

    // Learned skill levels whose prices add up to exactly the points.
    private List<(int Skill, int Level)> SkillsCosting(int points)
    {
        var learned = new List<(int, int)>();
        if (points == 0)
            return learned;
        // Takes at most one level of each skill, the highest whose total price still fits, and
        // passes the rest on. If a skill's dearest fitting level costs 4 of 6 points, the later
        // skills must make up 2. The search never goes back on a choice, so it can fail where
        // another combination would fit.
        foreach (var skill in _galaxy.Resolve<IDatabase>().SkillList)
        {
            for (var level = skill.MaxLevel; level >= 1; level--)
            {
                var price = SkillExtensions.GetTotalPrice(skill, level);
                if (price > points)
                    continue;
                learned.Add((skill.Id.Value, level));
                points -= price;
                break;
            }

            if (points == 0)
                return learned;
        }

        // A partial sum would make the theory's expected points wrong, so it fails here instead.
        throw new InvalidOperationException("no skills add up to the points");
    }
}
