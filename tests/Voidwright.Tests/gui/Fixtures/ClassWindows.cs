using System.Numerics;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Style;

namespace Voidwright.Tests.Gui.Fixtures;

/// <summary>
/// One animated window of every class on each side of the screen: "Active&lt;Class&gt;" on the left, with a "Press"
/// button counting its presses, and "Opening&lt;Class&gt;" on the right, so neither covers the other.
/// </summary>
internal static class ClassWindows
{
    public static string Active(WindowClass windowClass) => "Active" + windowClass;

    public static string Opening(WindowClass windowClass) => "Opening" + windowClass;

    public static void Build(GuiBuilder gui, RectTransform canvas)
    {
        foreach (var windowClass in Enum.GetValues<WindowClass>())
        {
            var active = gui.Window(canvas, Active(windowClass), windowClass, new Vector2(600f, 400f), EscapeKeyAction.Close);
            active.GameObject.GetRectTransform().Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(600f, 400f));
            var counter = active.GameObject.Add<ClickCounter>();
            gui.Button(active.Transform, "Press", "Press", counter, static c => c.Press())
                .RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 80f));
            var opening = gui.Window(canvas, Opening(windowClass), windowClass, new Vector2(600f, 400f), EscapeKeyAction.Close);
            opening.GameObject.GetRectTransform().Place(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(600f, 400f));
        }
    }
}
