using Orrery.Composition;
using Orrery.EventSystems;
using Voidwright.Shell.Composition;

namespace Voidwright.Gui;

/// <summary>
/// A part of the game's composition for test hosts and developer scenes: the window manager with what it needs and
/// the window signals (<see cref="ServicesInstaller.BindWindows"/>), with a drag threshold of
/// <see cref="DragThresholdPixels"/>. Belongs in the project context after the foundation's signals;
/// <see cref="GuiComposition"/> adds it with its template.
/// </summary>
public sealed class GuiInstaller : Installer
{
    /// <summary>How far a pointer moves from its press before it drags.</summary>
    public const int DragThresholdPixels = 5;

    private readonly BuildFlags _build;

    public GuiInstaller(BuildFlags build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _build = build;
    }

    public override void InstallBindings()
    {
        ServicesInstaller.BindWindows(Container, _build);
        ServicesInstaller.BindWindowSignals(Container);
    }

    /// <summary>Sets the event system's drag threshold when the project starts.</summary>
    internal sealed class PointerSettings
    {
        public PointerSettings(EventSystem eventSystem)
        {
            ArgumentNullException.ThrowIfNull(eventSystem);
            eventSystem.PixelDragThreshold = DragThresholdPixels;
        }
    }
}
