/*
 * Opens the workshop with stock in it but nothing picked, and checks that the details panel shows
 * a hint in place of options, prices and placeholders. It then picks an entry and checks that the
 * hint gives way to the options and the blueprint count. The same steps run for both tabs, with an
 * extra tap on the tab and on a group for crafting.
 */
using Orrery.UI;
using Voidwright.Constructor;
using Voidwright.GameDatabase.Model;
using Voidwright.Screens.Workshop;
using Voidwright.Tests.Content;
using Voidwright.Tests.Gui.Harness;
using static Voidwright.Tests.Screens.Workshop.UpgradePriceCalculatorTests;

namespace Voidwright.Tests.Screens.Workshop;

/// <summary>Both tabs of the workshop before the player picks an entry, and once they have.</summary>
public sealed class WorkshopEmptyStateTests(BuiltInContentTests.LoadedContent content) : IClassFixture<BuiltInContentTests.LoadedContent>
{
    /// <summary>
    /// Four rows instead of all eight combinations: each tab still meets both languages and both
    /// window sizes.
    /// </summary>
    public static TheoryData<string, string, int, int> Tabs => new()
    {
        { "Upgrade", "en", 1280, 720 },
        { "Upgrade", "de", 960, 540 },
        { "Craft", "en", 960, 540 },
        { "Craft", "de", 1280, 720 },
    };

    // The options once showed blank pictures and "???" prices until something was picked.
    [Theory]
    [MemberData(nameof(Tabs))]
    public void WithNothingSelectedTheDetailsSayWhatToDoAndShowNoPlaceholders(string tab, string language, int width, int height)
    {
        using var workshop = WorkshopFixture.Start(content.Database, (width, height), language);
        var cannon = new ComponentInfo(Part(content.Database, Autocannon), ComponentModType.Damage, ModificationQuality.P1, 0);
        // Two copies and a blueprint give both tabs something to pick, so the empty panel comes
        // from the missing selection and not from an empty list.
        workshop.Inventory.Components.Add(cannon, 2);
        workshop.Inventory.Blueprints.Add(cannon.Data, 1);
        workshop.Open();
        if (tab == "Craft")
            workshop.Gui.Tap($"{WorkshopFixture.Dialog}/Tabs/CraftTab");

        var details = workshop.Gui.Find(WorkshopFixture.Path(tab, "Details"));
        Assert.DoesNotContain(GuiHarness.Texts(details), t => t.Contains("???", StringComparison.Ordinal) || t.StartsWith('$'));
        Assert.False(workshop.Shown(tab, "Details/Options"));
        Assert.False(workshop.Shown(tab, "Details/Content/Texts/Blueprints"));
        var hint = workshop.Gui.Find(WorkshopFixture.Path(tab, "Details/SelectHint"));
        Assert.True(hint.ActiveInHierarchy);
        // Measures the drawn text against the panel, so a translation too long for the smaller
        // window fails.
        Assert.True(ScreenRects.Inside(ScreenRects.Ink(hint.GetComponent<Text>()!), ScreenRects.Box(details)));

        // The craft tab lists the entries a blueprint can make, inside the component's group, so
        // that group has to be opened first. The upgrade tab lists the owned cannon itself.
        var entry = tab == "Craft" ? Workbench.CraftEntries(cannon.Data).First() : cannon;
        if (tab == "Craft")
            workshop.TapGroup(tab, n => n.Components.Contains(entry));
        workshop.TapEntry(tab, entry);

        Assert.False(hint.ActiveInHierarchy);
        Assert.True(workshop.Shown(tab, "Details/Options") && workshop.Shown(tab, "Details/Content/Texts/Blueprints"));
    }
}
