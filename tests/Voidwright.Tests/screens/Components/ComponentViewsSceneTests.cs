/*
 * Starts the component views test scene on a GUI harness with the built-in database and checks its
 * statistics panel, component tree and icons against worked figures. The constructor waits until
 * the panel has its first text, so each test begins with the starter ship already shown. Tests
 * change the views inside Host.Run, and the tree tests then step the host before reading rows.
 * Rows and RowNames read the tree as the player sees it, from the top down.
 */
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.Gui.Components;
using Voidwright.Flow.Composition;
using Voidwright.Ships;
using Voidwright.GameDatabase;
using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;
using Voidwright.Gui.Style;
using Voidwright.Screens.Components;
using Voidwright.Screens.Showcase;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Screens.Components;

/// <summary>The component views test scene over the built-in content: the statistics panel and the centred icons.</summary>
public sealed class ComponentViewsSceneTests : IDisposable
{
    /// <summary>
    /// The setup has to register the scene and take the database part before the host starts, since
    /// the scene named here is the first one it loads.
    /// </summary>
    private readonly GuiHarness _gui = GuiHarness.Start((1280, 720), setup: s =>
    {
        s.Register(ComponentViewsTestScene.Register);
        s.Take(ProjectPart.Database);
        s.FirstScene = ComponentViewsTestScene.Name;
    });

    public ComponentViewsSceneTests()
    {
        // A filled hit points text is the sign that the scene has built its ship; reading the
        // panel earlier would find empty labels. The wait is bounded, so a scene that never fills
        // cannot hang the run.
        _gui.Host.RunUntil(() => Stats.HitPointsSummaryText!.Value.Length > 0, 20);
        _gui.Settle();
    }

    public void Dispose() => _gui.Dispose();

    /// <summary>
    /// Looked up anew on each use, and Single makes the test fail if the scene holds no panel or
    /// more than one.
    /// </summary>
    private StatsPanelViewModel Stats => _gui.Host.FindAll<StatsPanelViewModel>().Single();

    private IDatabase Database => _gui.Host.Resolve<IDatabase>();

    private ShipBuild Starter => Database.GetShipBuild(new ItemId<ShipBuild>(1))!;

    // The starter's two thrusters give engine power 8 and turn 20 over 15 cells at weight 1.044: 8 × 50 / (√1.044 × 15)
    // is 26.1, below the top speed of 30; the turn rate stops at its top of 30.
    [Fact]
    public void TheStarterShipShowsItsFiguresWithLocalisedCaptionsAndNoVerdict()
    {
        var stats = Stats;
        Assert.Equal(
            ["130", "90 [+8]", "26.1", "30.0"],
            new[] { stats.HitPointsSummaryText, stats.EnergySummaryText, stats.VelocitySummaryText, stats.TurnRateSummaryText }.Select(t => t!.Value));
        // The weight of 1.044 is shown times a thousand. The velocity row keeps two decimals where
        // the summary above keeps one.
        Assert.Equal("1044", stats.Weight!.Value!.Value);
        Assert.Equal("26.10", stats.Velocity!.Value!.Value);
        Assert.False(stats.Verdict!.GameObject.ActiveSelf);
        Assert.Equal("Armour", stats.ArmorPoints!.Label!.Value);
        // Text keys begin with a dollar sign, so a text that still does was never translated.
        Assert.DoesNotContain(GuiHarness.Texts(stats.GameObject), t => t.StartsWith('$'));
    }

    [Fact]
    public void OnlyTheLockedCoreShowsTheErrorColourAndTheNoWeaponsVerdict()
    {
        // Keeping only the locked components drops the thrusters and the weapons, which gives the
        // 0.0 speed in the error colour and the verdict. Hit points fall from 130 to 50 but stay
        // in the normal colour.
        var starter = Starter;
        var core = new ShipBuilder(
            new ShipModel(starter.Ship, starter.BuildFaction),
            starter.Components.Where(c => c.Locked).Select(ComponentExtensions.FromDatabase));
        var stats = Stats;
        _gui.Host.Run(() => stats.UpdateStats(core.Build(Database.ShipSettings!)));

        Assert.Equal(["50", "50 [+5]", "0.0"], new[] { stats.HitPointsSummaryText, stats.EnergySummaryText, stats.VelocitySummaryText }.Select(t => t!.Value));
        Assert.Equal(GuiStyle.DangerColor, stats.VelocitySummaryText!.Color);
        Assert.Equal(GuiStyle.TextColor, stats.HitPointsSummaryText!.Color);
        Assert.True(stats.Verdict!.GameObject.ActiveSelf);
        Assert.Equal("The ship has no weapons", stats.Verdict.Value);
    }

    [Fact]
    public void EnergyFiguresAndGroupsFollowTheEquipment()
    {
        var stats = Stats;
        var spec = new ShipBuilder(Starter).Build(Database.ShipSettings!);
        // The cast gives access to figures that can be changed after the build. Since spec holds
        // this same object, a second UpdateStats with spec picks up the new values.
        var calculator = (ShipStatsCalculator)spec.Stats;
        // Base energy 30 and recharge 4 come from the settings.
        calculator.EquipmentStats.EnergyPoints = 90;
        calculator.EquipmentStats.EnergyRechargeRate = 1.4f;
        _gui.Host.Run(() => stats.UpdateStats(spec));
        // Energy is 30 + 90 = 120, and recharge is 4 + 1.4 = 5.4, shown as a whole number.
        Assert.Equal("120 [+5]", stats.EnergySummaryText!.Value);
        Assert.Equal(GuiStyle.TextColor, stats.EnergySummaryText.Color);
        Assert.False(stats.WeaponsBlock!.ActiveSelf);

        // Recharge is now 4 - 4 = 0. Zero already counts as a failing figure and takes the error
        // colour, though it is still written with a plus sign.
        calculator.EquipmentStats.EnergyRechargeRate = -4;
        calculator.EquipmentStats.WeaponDamageMultiplier = new StatMultiplier(0.25f);
        _gui.Host.Run(() => stats.UpdateStats(spec));
        Assert.Equal("120 [+0]", stats.EnergySummaryText.Value);
        Assert.Equal(GuiStyle.DangerColor, stats.EnergySummaryText.Color);
        // Alpha is overwritten with the expected one, so only red, green and blue are compared.
        Assert.Equal(GuiStyle.DangerColor, stats.RechargeRate!.Value!.Color with { A = GuiStyle.DangerColor.A });
        // The heading and one multiplier row: two active children show the weapons group.
        Assert.True(stats.WeaponsBlock.ActiveSelf);
        // The multiplier is given as a fraction, so 0.25 reads as +25%. The range row has no bonus
        // and stays hidden.
        Assert.Equal("+25%", stats.WeaponDamage!.Value!.Value);
        Assert.False(stats.WeaponRange!.GameObject.ActiveSelf);
    }

    // The tree is the constructor's: an invisible root with the satellites group last, parents and the open node shown.
    [Fact]
    public void TheTreeListsGroupsThenEntriesAndTheOpenGroupShowsItself()
    {
        var filler = _gui.Host.FindAll<ComponentContentFiller>().Single();
        var armour = filler.Node!;
        // The first row is the open group itself and its entries follow. Armour Plate appears
        // twice because its plain and modified variants are separate entries.
        Assert.Equal(["Armour", "Reinforced Plate", "Armour Plate", "Armour Plate"], RowNames());
        Assert.True(_gui.Host.FindAll<GroupListItem>().Single(g => g.GameObject.ActiveInHierarchy)._collapseIcon!.ActiveSelf);

        _gui.Host.Run(() =>
        {
            // The armour group's parent is the root. It is invisible, so no row stands for it, and
            // the lists of one or two weapons and cells show as entries after the groups.
            filler.InitializeItems(armour.Parent!);
            filler.GetComponent<Voidwright.Gui.Lists.ListScrollRect>()!.RefreshContent();
        });
        _gui.Host.Step(2);
        Assert.Equal(["Armour", "Satellites", "Light Autocannon", "Beam Laser", "Energy Cell"], RowNames());
    }

    // Rows are recycled from entry to entry and share texts made once per entry: each must show its own entry's.
    [Fact]
    public void RecycledRowsShowTheirOwnEntrysNameModificationAndQuantity()
    {
        var filler = _gui.Host.FindAll<ComponentContentFiller>().Single();
        var armour = filler.Node!;
        // Exactly one visible row may carry a modification. It is kept as a tuple of values, so it
        // can be compared after the row objects have been reused.
        var modified = Assert.Single(Rows(), r => r.Modification is not null);
        Assert.Equal(("Armour Plate", "1"), (modified.Name, modified.Quantity));
        Assert.All(Rows().Where(r => r.Modification is null), r => Assert.Equal("2", r.Quantity));

        // Going to the root and back hands the rows to other entries. A modification text left
        // over from armour would show in the first check, and a lost one in the last.
        Reopen(filler, armour.Parent!);
        Assert.All(Rows(), r => Assert.Null(r.Modification));
        Assert.Equal(["2", "2", "2"], Rows().Select(r => r.Quantity));
        Reopen(filler, armour);

        Assert.Equal(modified, Assert.Single(Rows(), r => r.Modification is not null));
    }

    /// <summary>
    /// Fills the list from the given node, redraws it and steps the host twice so that the rows are
    /// in place before a test reads them.
    /// </summary>
    private void Reopen(ComponentContentFiller filler, Voidwright.Screens.Components.Tree.IComponentTreeNode node)
    {
        _gui.Host.Run(() =>
        {
            filler.InitializeItems(node);
            filler.GetComponent<Voidwright.Gui.Lists.ListScrollRect>()!.RefreshContent();
        });
        _gui.Host.Step(2);
    }

    // The entry rows shown, top down: name, modification text (null while hidden) and quantity.
    private List<(string Name, string? Modification, string Quantity)> Rows()
    {
        var content = _gui.Find("Canvas/Tree").GetComponent<ScrollRect>()!.Content!;
        // Recycled rows need not lie in the hierarchy in the order they are seen, so they are
        // sorted by height, highest first. OfType drops the nulls that group rows give, as those
        // have no ComponentListItem.
        return [.. GuiHarness.Rows(content)
            .Select(r => r.GetComponent<ComponentListItem>())
            .OfType<ComponentListItem>()
            .OrderByDescending(r => ((RectTransform)r.Transform).AnchoredPosition.Y)
            .Select(r => (r.NameText!.Value, r.DescriptionText!.GameObject.ActiveSelf ? r.DescriptionText.Value : null, r.QuantityText!.Value))];
    }

    private List<string> RowNames()
    {
        var content = _gui.Find("Canvas/Tree").GetComponent<ScrollRect>()!.Content!;
        return [.. GuiHarness.Rows(content)
            .OrderByDescending(r => ((RectTransform)r.Transform).AnchoredPosition.Y)
            .Select(r =>
            {
                var texts = new List<Text>();
                // The call fills the list it is given. Group rows and entry rows both have a text
                // named "Name", so one lookup serves both, and First throws for a row without it.
                r.GetComponentsInChildren(texts);
                return texts.First(t => t.GameObject.Name == "Name").Value;
            })];
    }

    // The reinforced plate's picture has its one row of cells at the top of its square; the row draws it in the middle.
    [Fact]
    public void TheTreeRowsDrawTheirComponentsOccupiedCellsInTheMiddle()
    {
        var rows = _gui.Host.FindAll<ComponentListItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        // Two rows share the name Armour Plate, and ToDictionary would throw on the repeated key,
        // so rows are grouped by name first.
        var icons = rows.GroupBy(r => r.NameText!.Value).ToDictionary(g => g.Key, g => g.First().Icon!.DisplayRect);

        // The rectangle is left, bottom, right, top. With two rows in the square, the upper one is
        // centred at 0.75, so moving the picture down by 0.25 brings it to 0.5.
        Assert.Equal((0f, -0.25f, 1f, 0.75f), icons["Reinforced Plate"]);
        Assert.Equal((0f, 0f, 1f, 1f), icons["Armour Plate"]);
    }

    [Fact]
    public void TheIconsDrawTheirOccupiedCellsInTheMiddle()
    {
        var shown = _gui.Host.FindAll<ComponentIconViewModel>().ToDictionary(v => v.Name, v => v._icon!.DisplayRect);
        // The expected rectangles use the same Offset as the views, so this comparison shows that
        // each icon applies its own layout's offset. The fixed figures for one icon further down
        // check the offset itself.
        var expected = ComponentViewsTestScene.Icons.ToDictionary(i => "Icon" + i, i =>
        {
            var layout = Database.GetComponent(new ItemId<Component>(i))!.Layout;
            var (x0, y0) = ComponentIconViewModel.Offset(layout.Data, layout.Size);
            return (-x0, -y0, 1 - x0, 1 - y0);
        });
        Assert.Equal(expected, shown);
        // The bow shield ("1010") sits a quarter to the right.
        Assert.Equal((0.25f, 0f, 1.25f, 1f), shown["Icon135"]);
    }
}
