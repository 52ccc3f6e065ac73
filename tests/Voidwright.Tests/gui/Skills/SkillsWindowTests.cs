/*
 * Checks the skills window against PlayerSkills: list order, learning, refusal and reset, then the
 * experience panel on its own. The window tests act through taps or by calling the button handlers
 * directly, and compare the labels and buttons with the player's skills afterwards. The experience
 * tests build a separate panel under the same window with Panel and feed it values, so they do not
 * depend on the scene's ship.
 */
using Voidwright.Gui.Skills;
using Voidwright.Player;
using SkillListWindows = Voidwright.Gui.SkillList.WindowNames;

namespace Voidwright.Tests.Gui.Skills;

/// <summary>The skills window of its test scene: mission level 12, 23 skill points from a level-20 ship.</summary>
public sealed class SkillsWindowTests : IDisposable
{
    private readonly FleetScreen _screen = new(SkillsTestScene.Register, SkillsTestScene.Name, SkillListWindows.SkillsWindow);

    public void Dispose() => _screen.Dispose();

    private PlayerSkills Skills => _screen.Resolve<PlayerSkills>();

    private SkillsWindow Window => _screen.Find<SkillsWindow>();

    [Fact]
    public void SkillsAreListedByRequirementWithTiesInContentOrder()
    {
        // The position in the content is carried along as i and used as the second key, which
        // spells out the tie rule: two skills with the same requirement keep their content order.
        var expected = Skills.Skills.Select((s, i) => (s.NextLevelRequirement, i, s.Type)).OrderBy(s => s.NextLevelRequirement).ThenBy(s => s.i).Select(s => s.Type);

        var listed = Window._contentFiller!;
        // Items are requested from the filler by index over its full count, so the whole list is
        // compared and not just the visible rows.
        var types = Enumerable.Range(0, listed.GetItemCount()).Select(i => listed.GetListItem(i, 0, null).GetComponent<SkillItem>()!.Skill.Type);

        Assert.Equal(expected, types);
    }

    [Fact]
    public void TheUpgradeButtonLearnsTheSelectedSkillAndTheHeaderFollows()
    {
        var before = Skills.AvailablePoints;
        var selected = Window.Selected!.Value;
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), Window._skillPoints!.Value);

        _screen.Tap(Window._skillPanel!.Transform.Find("Upgrade/Button")!.GameObject);

        var skill = Skills.GetSkillInfo(selected);
        Assert.Equal(1, skill.Level);
        // Nothing is spent when the scene starts, so the points left must equal the starting
        // points less PointsSpent. Reading the spent points keeps the skill's price out of the
        // test.
        Assert.Equal(before - Skills.PointsSpent, Skills.AvailablePoints);
        Assert.Equal(Skills.AvailablePoints.ToString(System.Globalization.CultureInfo.InvariantCulture), Window._skillPoints!.Value);
        Assert.True(Window._resetButton!.Interactable);
    }

    [Fact]
    public void WithTooFewPointsTheHandlerRefusesAndTheLockedButtonShows()
    {
        var window = Window;
        var type = window.Selected!.Value;
        // Learns the selected skill until its maximum level, a level lock or a shortage of points
        // stops it. The state is read again on each pass because price and lock can change with
        // the level.
        while (Skills.GetSkillInfo(type) is var skill && skill.Level < skill.MaxLevel && Skills.AvailablePoints >= skill.NextLevelPrice && !skill.IsLockedByLevel)
            window.OnUpgradeButtonClicked();
        var stuck = Skills.GetSkillInfo(type);
        // Here the loop ended for a reason other than points, so there is no shortage to check.
        if (stuck.Level == stuck.MaxLevel || stuck.IsLockedByLevel)
            return;

        _screen.Host.Log.Expect("Unable to learn skill - not enough skill points");
        window.OnUpgradeButtonClicked();

        Assert.Equal(stuck.Level, Skills.GetSkillInfo(type).Level);
        Assert.False(window._skillPanel!._upgradeButton!.ActiveSelf);
        Assert.True(window._skillPanel._lockedButton!.ActiveSelf);
    }

    [Fact]
    public void ResetIsOffWithNothingSpentAndAsksWithItsPriceOtherwise()
    {
        Assert.False(Window._resetButton!.Interactable);
        // Calls the handler directly because the button is not interactable; the handler itself
        // must also refuse when nothing is spent.
        Window.OnResetButtonClicked();
        _screen.Settle();
        Assert.False(_screen.IsVisible(Voidwright.Gui.Common.WindowNames.BuyConfirmationDialog));

        Window.OnUpgradeButtonClicked();
        _screen.Tap(Window._resetButton.GameObject);

        Assert.True(_screen.IsVisible(Voidwright.Gui.Common.WindowNames.BuyConfirmationDialog));
        // The tap only asks: the points stay spent while the dialog is open.
        Assert.NotEqual(0, Skills.PointsSpent);
    }

    /// <summary>
    /// Both ends are exclusive: 0 and 1,000,000 hide the bar, while 999,999, one point short of the
    /// maximum, still shows it.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(999_999L, true)]
    [InlineData(1_000_000L, false)]
    public void TheExperienceBarShowsOnlyBetweenTheFirstPointAndTheMaximum(long experience, bool shown)
    {
        var panel = Panel();

        panel.Initialize(experience);

        Assert.Equal(shown, panel._progressBar!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(4, true, "+20%")]
    public void TheBonusShowsFromLevelOne(int level, bool shown, string bonus)
    {
        var panel = Panel();

        // The panel takes experience, not a level, so the level is converted first. At level 0
        // only the hidden text is checked, and its content is not compared.
        panel.Initialize(Voidwright.Ships.Experience.FromLevel(level));

        Assert.Equal(shown, panel._bonusText!.GameObject.ActiveSelf);
        if (shown)
            Assert.EndsWith(bonus, panel._bonusText.Value, StringComparison.Ordinal);
    }

    // A panel of the fleet screens' look on the skills window, given its services as a scene object would be.
    private ExperiencePanel Panel()
    {
        ExperiencePanel? panel = null;
        // The panel is injected after it is built, and within the same run, so its services are
        // there before a test calls Initialize.
        _screen.Host.Run(() =>
        {
            var gui = new Voidwright.Gui.Style.GuiBuilder(_screen.Host.Runtime);
            panel = Voidwright.Gui.Style.FleetViews.Experience(gui, Window.Transform, "Experience", new System.Numerics.Vector2(400f, 70f));
            _screen.Resolve<Orrery.Composition.IInstantiator>().InjectGameObject(panel.GameObject);
        });
        return panel!;
    }
}
