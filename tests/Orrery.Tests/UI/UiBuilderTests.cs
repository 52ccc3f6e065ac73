/*
 * Checks that the widgets UiBuilder assembles have the child objects the rest of the code looks up
 * by path, and that they respond to real clicks. One test builds a column of controls directly in
 * the scene. The other registers a row as a template, loads it by its resource name and clones it
 * into a scroll view. Both run on a 1600 × 900 screen that matches the canvas size given to the
 * builder, and step the host so that layout and queued input take effect.
 */
using System.Numerics;
using Orrery.Headless;
using Orrery.Tests.Fixtures;
using Orrery.UI;

namespace Orrery.Tests.UI;

public sealed class UiBuilderTests
{
    [Fact]
    public void BuiltWidgetsHaveTheirNamedPartsAndWork()
    {
        using var host = TestApps.Host(
            s =>
            {
                var ui = new UiBuilder(s.Runtime);
                var canvas = ui.Canvas(s, "Canvas", new Vector2(1600f, 900f));
                var column = ui.Column(canvas, "Settings");
                column.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 500f));
                ui.Slider(column.Transform, "Music", 0f, 1f, 0.5f).RectTransform.Prefer(height: 40f);
                ui.Toggle(column.Transform, "Damage", "Show damage").RectTransform.Prefer(height: 40f);
                ui.InputField(column.Transform, "SaveName", "Name").RectTransform.Prefer(height: 50f);
                ui.Dropdown(column.Transform, "Language", ["English", "Русский"]).RectTransform.Prefer(height: 50f);
                ui.ScrollView(column.Transform, "Ships").RectTransform.Prefer(height: 200f);
            },
            new HeadlessOptions { ScreenSize = (1600, 900) });
        host.Step();

        // These paths are a contract: renaming or re-parenting a part in the builder breaks
        // lookups by path, and this loop shows which one.
        foreach (var path in new[]
        {
            "Canvas/Settings/Music/Fill Area/Fill", "Canvas/Settings/Music/Handle Slide Area/Handle", "Canvas/Settings/Damage/Background/Checkmark",
            "Canvas/Settings/Damage/Label", "Canvas/Settings/SaveName/Placeholder", "Canvas/Settings/SaveName/Text",
            "Canvas/Settings/Language/Template/Item/Item Label", "Canvas/Settings/Ships/Viewport/Content", "Canvas/Settings/Ships/Scrollbar/Sliding Area/Handle",
        })
        {
            Assert.NotNull(host.Find(path));
        }

        var slider = host.Find("Canvas/Settings/Music")!.GetComponent<Slider>()!;
        // The value 0.5 in a range of 0 to 1 puts the fill's right anchor halfway.
        Assert.Equal(0.5f, slider.FillRect!.AnchorMax.X);
        host.Input.Click(host.Find("Canvas/Settings/Damage")!);
        // The click needs a few frames to be pressed, released and handled before the next one is
        // sent.
        host.Step(3);
        host.Input.Click(host.Find("Canvas/Settings/Language")!);
        host.Step(3);
        Assert.True(host.Find("Canvas/Settings/Damage")!.GetComponent<Toggle>()!.IsOn);
        Assert.Equal("English", host.Find("Canvas/Settings/Language/Label")!.GetComponent<Text>()!.Value);
        // List items are named by zero-based index and option text, so the second option is Item
        // 1.
        Assert.NotNull(host.Find("Canvas/Settings/Language/Dropdown List/Item 1: Русский"));
        var list = host.Find("Canvas/Settings/Language/Dropdown List")!.GetRectTransform().GetScreenRect();
        var field = host.Find("Canvas/Settings/Language")!.GetRectTransform().GetScreenRect();
        Assert.Equal((field.XMin, field.Width), (list.XMin, list.Width));
        // Y grows upwards on screen, so below means that the list's top is no higher than the
        // field's bottom.
        Assert.True(list.YMax <= field.YMin, "the list opens below the dropdown");
    }

    [Fact]
    public void ARowTemplateBuiltOnceKeepsItsBindingInEveryCopy()
    {
        using var host = TestApps.Host(
            s =>
            {
                var ui = new UiBuilder(s.Runtime);
                var canvas = ui.Canvas(s, "Canvas", new Vector2(1600f, 900f));
                ui.ScrollView(canvas, "List").RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 600f));
            },
            new HeadlessOptions { ScreenSize = (1600, 900) },
            app => app.Templates.Add("Rows/Ship", t =>
            {
                var ui = new UiBuilder(t.Runtime);
                var row = t.Root("ShipRow");
                row.AddRectTransform().Prefer(height: 60f);
                var item = row.AddComponent<RowCounter>();
                // The handler uses the item it is given and does not capture the local variable.
                // That lets a clone's button count on the clone's own RowCounter instead of the
                // template's.
                ui.Button(row.Transform, "Select", "Select").OnClick.AddPersistentListener(item, i => i.Clicks++);
            }));
        var content = host.Find("Canvas/List/Viewport/Content")!.Transform;
        var prototype = host.Runtime.Resources.Load<GameObject>("Rows/Ship")!;
        host.Run(() =>
        {
            // The copies go under the scroll view's content, whose layout places them at the next
            // step.
            for (var i = 0; i < 3; i++)
                EngineObject.Instantiate(prototype, content).Name = $"Row{i}";
        });
        host.Step();

        host.Input.Click(host.Find("Canvas/List/Viewport/Content/Row1/Select")!);
        host.Step(3);

        // Clicking the middle row must leave its neighbours at zero; a binding shared between the
        // copies would show up here.
        Assert.Equal([0, 1, 0], Enumerable.Range(0, 3).Select(i => host.Find($"Canvas/List/Viewport/Content/Row{i}")!.GetComponent<RowCounter>()!.Clicks));
        // Adding half the row's height of 60 to its centre gives its top edge: one row of 60 plus
        // a gap of 6 puts Row1 66 below the content's origin.
        Assert.Equal(-66f, host.Find("Canvas/List/Viewport/Content/Row1")!.GetRectTransform().LocalPosition.Y + 30f, 1);
    }

    private sealed class RowCounter : Behaviour
    {
        public int Clicks { get; set; }
    }
}
