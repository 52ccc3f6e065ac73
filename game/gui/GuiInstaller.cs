using Orrery.Composition;
using Orrery.EventSystems;
using Voidwright.Foundation;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Gui;

/// <summary>
/// The window manager, made at start under all its interfaces, with the window signals of its own (the opened and
/// escape signals come with the foundation's) and the announcer the windows fire them through, the shared windows on a
/// canvas of the persistent scene (with the colour table), the build's flags, the account pictures of the run, a drag threshold of
/// <see cref="DragThresholdPixels"/> and an unseeded <see cref="Random"/> for the scrap panel. Belongs in the project
/// context after the foundation's and the shell's signals; <see cref="GuiComposition"/> adds it with its template.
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
        Container.BindSignal<WindowClosedSignal, WindowClosedSignal.Trigger>();
        Container.BindSignal<WindowDestroyedSignal, WindowDestroyedSignal.Trigger>();
        Container.Bind<WindowAnnouncer>().AsSingle();
        Container.Bind<BuildFlags>().FromInstance(_build);
        Container.Bind<CreditsPanelViewModel.StartTime>().AsSingle();
        Container.Bind<PointerSettings>().AsSingle().NonLazy();
        Container.Bind<MainMenu.AccountPictureCache>().AsSingle();
        Container.Bind<Panels.LastCreatedPanels>().AsSingle();

        // What scrapping an item pays is meant to differ from one scrap to the next: no seed to reproduce.
#pragma warning disable RS0030
        Container.Bind<Random>().FromMethod(static _ => new Random()).AsSingle();
#pragma warning restore RS0030

        // Before the manager: its first registration takes the shared windows along with the first scene's.
        Container.Bind<ColorTable>().FromTemplate(SharedWindows.TemplatePath).AsSingle().NonLazy();
        Container.BindInterfacesTo<GuiManager>().AsSingle().NonLazy();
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
