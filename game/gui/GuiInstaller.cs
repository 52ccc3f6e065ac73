using Orrery.Composition;
using Orrery.EventSystems;
using Voidwright.Foundation.Signals;
using Voidwright.Galaxy;
using Voidwright.Gui.Indicators;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;
using Voidwright.Shell.Assets;

namespace Voidwright.Gui;

/// <summary>
/// The windows' bindings, each a part of the game's project composition: the window manager with what it needs, with
/// a drag threshold of <see cref="DragThresholdPixels"/>, the window signals, the GUI helpers, the failed-save notice
/// and the tutorial's message box. The manager belongs in the project context after the foundation's signals, with the shared windows'
/// template, which the screens' composition registers.
/// </summary>
public static class GuiInstaller
{
    /// <summary>How far a pointer moves from its press before it drags.</summary>
    public const int DragThresholdPixels = 5;

    /// <summary>
    /// The window manager, made at start under all its interfaces, with the announcer the windows fire their signals
    /// through, the shared windows on a canvas of the persistent scene (with the colour table; before the manager, so
    /// that its first registration takes them along with the first scene's), the build's flags, the account pictures of
    /// the run, the pointer's drag threshold and an unseeded <see cref="Random"/> for the scrap panel.
    /// </summary>
    public static void BindWindows(Binder container, BuildFlags build)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(build);
        container.Bind<WindowAnnouncer>().AsSingle();
        container.Bind<BuildFlags>().FromInstance(build);
        container.Bind<CreditsPanelViewModel.StartTime>().AsSingle();
        container.Bind<PointerSettings>().AsSingle().NonLazy();
        container.Bind<MainMenu.AccountPictureCache>().AsSingle();
        container.Bind<Panels.LastCreatedPanels>().AsSingle();

        // What scrapping an item pays is meant to differ from one scrap to the next: no seed to reproduce.
#pragma warning disable RS0030
        container.Bind<Random>().FromMethod(static _ => new Random()).AsSingle();
#pragma warning restore RS0030

        container.Bind<ColorTable>().FromTemplate(SharedWindows.TemplatePath).AsSingle().NonLazy();
        container.BindInterfacesTo<GuiManager>().AsSingle().NonLazy();
    }

    /// <summary>The windows' announcements and the escape key's signal.</summary>
    public static void BindWindowSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<WindowOpenedSignal, WindowOpenedSignal.Trigger>();
        container.BindSignal<WindowClosedSignal, WindowClosedSignal.Trigger>();
        container.BindSignal<WindowDestroyedSignal, WindowDestroyedSignal.Trigger>();
        container.BindSignal<EscapeKeyPressedSignal, EscapeKeyPressedSignal.Trigger>();
    }

    /// <summary>The GUI helper, new for each consumer, and the notifications, made at start.</summary>
    public static void BindGuiHelpers(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<GuiHelper>().AsTransient();
        container.Bind<Notifications.NotificationManager>().AsSingle().NonLazy();
    }

    /// <summary>The word on a failed save, made at start.</summary>
    public static void BindSaveFailureNotice(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<Notifications.SaveFailureNotice>().AsSingle().NonLazy();
    }

    /// <summary>The tutorial's messages, shown in the message box.</summary>
    public static void BindTutorialMessages(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<ITutorialMessages>().To<Notifications.TutorialMessageBox>().AsSingle();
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
