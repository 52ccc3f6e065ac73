/*
 * Drives the lists test scene in a headless host, mostly through the pointer, and checks what a
 * player would see. Start makes that scene the first one and waits for the opening animations, and
 * the helpers then read rows, tabs and details from the object tree. The drag test predicts the
 * scroll position from the row layout in canvas units, 900 to the screen's height, and compares it
 * with screen rectangles divided back into those units. TopOf therefore has to match the scene's
 * padding, row heights and spacing.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Gui.Panels;
using Voidwright.Gui.Showcase;
using Voidwright.Tests.Gui.Harness;
using static Voidwright.Gui.Showcase.GuiListsTestScene;

namespace Voidwright.Tests.Gui;

public sealed class GuiListsTestSceneTests
{
    private const string Ships = "Canvas/Ships/Viewport/Content";

    [Theory]
    [InlineData(1280, 720, "en", "Sector 1", "Frigate", "Picked: ")]
    [InlineData(960, 540, "de", "Sektor 1", "Fregatte", "Gewählt: ")]
    public void APointerRunDragsTheListPicksAShipAndSwitchesTabs(int width, int height, string language, string sector, string ship, string picked)
    {
        using var gui = Start((width, height), language);
        Assert.Equal([sector, $"{ship} 1", $"{ship} 2"], Rows(gui).Take(3).Select(r => r.Text));
        Assert.Equal(Texts("Pick a ship from the list.", "Wähle ein Schiff aus der Liste.", language), Details(gui));

        // 15 steps of 20 pixels; the first only crosses the drag threshold. Held still, the list keeps no speed.
        var scale = height / 900f;
        var list = gui.Find("Canvas/Ships");
        var from = list.ScreenCenter() - new Vector2(0f, 200f);
        gui.Input.MoveMouseTo(from);
        gui.Input.PressMouse(0);
        for (var i = 1; i <= 15; i++)
            gui.Input.MoveMouseTo(from + new Vector2(0f, 20f * i));
        for (var i = 0; i < 40; i++)
            gui.Input.MoveMouseTo(from + new Vector2(0f, 300f));
        gui.Input.ReleaseMouse(0);
        gui.Settle();
        // Of the 300 pixels dragged the first 20 are lost, leaving 280. At a height of 720 the
        // scale is 0.8 and the list moves 350 canvas units; at 540 it is 0.6 and the list moves
        // about 466.7.
        var scrolled = 280f / scale;

        var first = Rows(gui)[0];
        Assert.Equal(FirstIndexAt(scrolled), first.Index);
        // Screen y grows upwards, so this difference is how far the row's top lies below the
        // viewport's top. It is negative when the row is partly scrolled out.
        Assert.Equal(TopOf(first.Index) - scrolled, ListTop(gui) - RowTop(first), 1);

        var pick = Rows(gui)[3];
        Assert.StartsWith(ship, pick.Text, StringComparison.Ordinal);
        gui.Input.Tap(pick.GameObject);
        gui.Settle();
        // Settle waits only for input and animated windows, so the details panel needs its own
        // wait, up to 50 frames or one second, before its label is read.
        gui.Host.RunUntil(() => !DetailsPanel(gui).IsRunning, 50);
        Assert.Equal(picked + pick.Text, Details(gui));

        gui.Tap("Canvas/TabButtons/Shapes");
        Assert.Equal([false, true, false], Tabs(gui));
        gui.Tap("Canvas/TabButtons/About");
        Assert.Equal([false, false, true], Tabs(gui));
        Assert.Equal(2, gui.Find("Canvas/TabButtons").GetComponent<RadioGroupViewModel>()!.Value);
    }

    [Fact]
    public void TheStripAndTheFirstTabShowTheirTextsAndLayouts()
    {
        using var gui = Start((1280, 720), "en");

        var cards = GuiHarness.Rows(gui.Find("Canvas/Cards/Viewport/Content").Transform);
        Assert.InRange(cards.Count, 7, 8);
        Assert.Equal("Card 1", cards[0].GetComponent<ListsTestRow>()!.Text);
        Assert.Equal([true, false, false], Tabs(gui));
        var texts = GuiHarness.Texts(gui.Find("Canvas/TabPanel/Layouts"));
        Assert.Equal(["Scattered", "Strip", "Column", "Stacked", "Three layers, one cell"], texts);
    }

    private static GuiHarness Start((int, int) screenSize, string language)
    {
        var gui = GuiHarness.Start(screenSize, setup: s =>
        {
            s.Register(Register);
            s.FirstScene = Name;
            s.SystemLanguage = language;
        });
        gui.Settle();
        gui.Host.RunUntil(() => !DetailsPanel(gui).IsRunning, 50);
        return gui;
    }

    private static string Texts(string english, string german, string language) => language == "de" ? german : english;

    private static PanelController DetailsPanel(GuiHarness gui) => gui.Find("Canvas/Details").GetComponent<PanelController>()!;

    private static string Details(GuiHarness gui) => gui.Find("Canvas/Details/Label").GetComponent<Text>()!.Value;

    private static List<bool> Tabs(GuiHarness gui) =>
        new List<string> { "Layouts", "Shapes", "About" }.ConvertAll(t => gui.Find($"Canvas/TabPanel/{t}").ActiveSelf);

    /// <summary>
    /// Sorted by list index, so that positions such as Rows(gui)[3] do not depend on the order of
    /// the row objects under the content.
    /// </summary>
    private static List<ListsTestRow> Rows(GuiHarness gui) =>
        GuiHarness.Rows(gui.Find(Ships).Transform).Select(r => r.GetComponent<ListsTestRow>()!).OrderBy(r => r.Index).ToList();

    // Canvas units from the content's top: 8 of padding, headers of 44 and ships of 72, 6 apart.
    private static float TopOf(int index)
    {
        // For index 2 this gives 8 + (44 + 6) + (72 + 6) = 136.
        var top = 8f;
        for (var i = 0; i < index; i++)
            top += (i % ShipsPerSector == 0 ? HeaderHeight : ShipRowHeight) + 6f;
        return top;
    }

    /// <summary>
    /// TopOf(index + 1) - 6 is the bottom of row index, so the loop passes over rows that lie
    /// wholly above the edge. Row 0 ends at 52: scrolled by 50 it is still first, scrolled by 52
    /// row 1 is.
    /// </summary>
    private static int FirstIndexAt(float scrolled)
    {
        var index = 0;
        while (TopOf(index + 1) - 6f <= scrolled)
            index++;
        return index;
    }

    private static float ListTop(GuiHarness gui) => gui.Find("Canvas/Ships/Viewport").GetRectTransform().GetScreenRect().YMax / Scale(gui);

    private static float RowTop(ListsTestRow row) => row.GameObject.GetRectTransform().GetScreenRect().YMax / (row.Runtime.Screen.Height / 900f);

    private static float Scale(GuiHarness gui) => gui.Host.Runtime.Screen.Height / 900f;
}
