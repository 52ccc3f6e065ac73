using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Tests.Gui.Fixtures;

/// <summary>
/// The two windows that show at once, both common windows so a close is final: a <see cref="Window"/> "Instant"
/// (closed by the escape key) and a <see cref="UiObject"/> "Switch" over its "Content".
/// </summary>
internal static class InstantWindows
{
    public static void Build(GuiBuilder gui, RectTransform canvas)
    {
        var instant = gui.Ui.Element(canvas, "Instant").GameObject;
        instant.AddComponent<CanvasGroup>();
        instant.Add<Window>(w =>
        {
            w._class = WindowClass.Common;
            w._escapeKeyAction = EscapeKeyAction.Close;
        });
        instant.SetActive(false);
        var toggle = gui.Ui.Element(canvas, "Switch").GameObject;
        var content = gui.Ui.Element(toggle.Transform, "Content").GameObject;
        content.SetActive(false);
        toggle.Add<UiObject>(u =>
        {
            u._class = WindowClass.Common;
            u._content = content;
        });
    }
}
