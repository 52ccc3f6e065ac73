using Orrery;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Ads;
using Voidwright.Gui.Common;
using Voidwright.Gui.Items;
using Voidwright.Gui.Style;
using Voidwright.Screens.Loot;

namespace Voidwright.Screens;

/// <summary>The windows' templates: the shared windows, which <see cref="GuiInstaller"/>'s window manager shows.</summary>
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

    /// <summary>Registers the shared windows' template alone, with <paramref name="extraSharedWindows"/> after the game's own.</summary>
    public static void RegisterTemplates(AppBuilder app, params Action<GuiBuilder, RectTransform>[] extraSharedWindows)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(extraSharedWindows);
        SharedWindows.Register(app, [.. SharedWindowBuilders, .. extraSharedWindows]);
        Gui.Panels.Console.RegisterTemplate(app.Templates);
    }
}
