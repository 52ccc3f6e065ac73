using Orrery;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Ads;
using Voidwright.Gui.Common;
using Voidwright.Gui.Items;
using Voidwright.Gui.Style;
using Voidwright.Screens.Loot;

namespace Voidwright.Screens;

/// <summary>Adds the windows to an app: the shared windows' template and <see cref="GuiInstaller"/>.</summary>
public static class GuiComposition
{
    // The windows that live on the shared canvas, back to front; the screens that bring one add its builder here.
    private static readonly Action<GuiBuilder, RectTransform>[] SharedWindowBuilders =
    [
        CommonWindows.Dialogs,
        AdViews.Windows,
        LootWindows.Windows,
        ItemViews.Windows,
        CommonWindows.Balloons,
        LootWindows.Balloons,
    ];

    /// <summary>
    /// Registers the shared windows (with <paramref name="extraSharedWindows"/> after the game's own) and adds the
    /// installer for <paramref name="build"/> to the project installers. Call it after the foundation's and the shell's
    /// signal installers.
    /// </summary>
    public static void AddTo(AppBuilder app, BuildFlags build, params Action<GuiBuilder, RectTransform>[] extraSharedWindows)
    {
        RegisterTemplates(app, extraSharedWindows);
        app.ProjectInstallers.Add(new GuiInstaller(build));
    }

    /// <summary>
    /// Registers the shared windows' template, with <paramref name="extraSharedWindows"/> after the game's own, and the
    /// console's message popup.
    /// </summary>
    public static void RegisterTemplates(AppBuilder app, params Action<GuiBuilder, RectTransform>[] extraSharedWindows)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(extraSharedWindows);
        SharedWindows.Register(app, [.. SharedWindowBuilders, .. extraSharedWindows]);
        Gui.Panels.Console.RegisterTemplate(app.Templates);
    }
}
