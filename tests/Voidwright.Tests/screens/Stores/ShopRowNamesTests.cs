using Voidwright.GameDatabase;
using Voidwright.Screens.Items;
using Voidwright.Screens.Showcase;
using Voidwright.Screens.Stores;
using Voidwright.Shell;
using Voidwright.Tests.Gui.Harness;
using Voidwright.Tests.Gui.Skills;
using ExplorationWindows = Voidwright.Gui.Exploration.WindowNames;
using HolidayWindows = Voidwright.Gui.Holiday.WindowNames;

namespace Voidwright.Tests.Screens.Stores;

/// <summary>The trader's shop of the stores' test scene over the built-in content, in both languages at every size.</summary>
public sealed class ShopRowNamesTests
{
    // German "Schwere Maschinenkanone" took two lines, of which the row showed only "Schwere", and hid its modification.
    [Theory]
    [MemberData(nameof(GuiHarness.LanguagesAndScreenSizes), MemberType = typeof(GuiHarness))]
    public void EveryComponentAndSatelliteNameTakesOneLineOfAShopRow(string language, int width, int height)
    {
        using var screen = new FleetScreen(StoreTestScenes.Register, StoreTestScenes.StoresName, HolidayWindows.SantaStore, (width, height), language);
        screen.Tap($"StoresCanvas/{HolidayWindows.SantaStore}/Buttons/Close");
        var row = GuiHarness.Rows(screen.Find($"StoresCanvas/{ExplorationWindows.MerchantStore}/{StoreWindows.ItemsPath}").Transform)[0];
        var label = row.GetComponent<InventoryItem>()!.NameText!;
        var localization = screen.Resolve<ILocalization>();
        var database = screen.Resolve<IDatabase>();
        var names = database.ComponentList.Select(c => c.Name).Concat(database.SatelliteList.Select(s => s.Name)).OfType<string>().Select(n => localization.GetString(n)).Distinct().ToList();

        var broken = new List<string>();
        foreach (var name in names)
        {
            label.Value = name;
            screen.Host.Step();
            // A name wider than the row breaks onto a second line, which the row has no room to show.
            if (label.Lines.Count != 1 || label.Lines[0].Text != name)
                broken.Add($"'{name}' shows as '{string.Join(" | ", label.Lines.Select(l => l.Text))}'");
        }

        Assert.True(names.Count > 100, $"only {names.Count} names");
        Assert.True(broken.Count == 0, string.Join(Environment.NewLine, broken));
    }
}
