using Orrery;
using Orrery.UI;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui.Style;

/// <summary>
/// The windows every scene shares (dialogs, balloons, loot windows) exist once, on a canvas of the persistent scene
/// above the scenes' own canvases. The canvas is a template that <see cref="GuiInstaller"/> makes at start, so the
/// window manager registers its windows together with those of the first scene. Its root also carries the
/// <see cref="ColorTable"/> in the colours of <see cref="GuiStyle"/>.
/// </summary>
public static class SharedWindows
{
    public const string TemplatePath = "Gui/SharedWindows";

    /// <summary>Above every scene's canvas.</summary>
    public const int SortingOrder = 100;

    /// <summary>Registers the template with <paramref name="windows"/>, each adding its windows to the canvas in order.</summary>
    public static void Register(AppBuilder app, IReadOnlyList<Action<GuiBuilder, RectTransform>> windows)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(windows);
        app.Templates.Add(TemplatePath, t =>
        {
            var gui = new GuiBuilder(t.Runtime);
            var root = t.Root("SharedWindows");
            var canvas = gui.MakeCanvas(root, SortingOrder);
            GuiStyle.Fill(root.AddComponent<ColorTable>());
            foreach (var build in windows)
                build(gui, canvas);
        });
    }
}
