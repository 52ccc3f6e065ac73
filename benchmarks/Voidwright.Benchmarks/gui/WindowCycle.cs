using Orrery.Headless;
using Voidwright.Gui;
using Voidwright.Gui.Windows;

namespace Voidwright.Benchmarks.Gui;

/// <summary>One opening and closing of a window, each until its animation has settled.</summary>
internal static class WindowCycle
{
    /// <summary>The frames the opening and the closing took.</summary>
    public static int OpenAndClose(HeadlessHost host, IGuiManager gui, string id, WindowArgs args, int maxFrames)
    {
        var window = (AnimatedWindow)gui.FindWindow(id)!;
        gui.OpenWindow(id, args);
        var frames = host.RunUntil(() => !window.IsAnimating, maxFrames);
        window.Close();
        return frames + host.RunUntil(() => !window.IsAnimating, maxFrames);
    }
}
