using Orrery;
using Orrery.Composition;
using Orrery.Templates;
using Orrery.UI;
using Voidwright.Gui;
using Voidwright.Gui.Style;
using Voidwright.Gui.Windows;

namespace Voidwright.Tests.Gui.Harness;

/// <summary>
/// Stands in for a window that is not built yet, or that a test only opens: it records the arguments of every opening
/// and closes with the code the test gives, announcing both at once through the <see cref="WindowAnnouncer"/> as the
/// window components do (it must sit in a scene with a context, or on the shared canvas). Put one on the shared canvas
/// with <c>setup.Shared(RecordingWindow.Register("ConfirmationDialog"))</c> and find it with
/// <see cref="GuiHarness.Recorded"/>.
/// </summary>
internal sealed class RecordingWindow : Behaviour, IWindow
{
    [Designer]
    internal WindowClass _class = WindowClass.ModalDialog;

    [Designer]
    internal EscapeKeyAction _escapeKeyAction = EscapeKeyAction.Close;

    private WindowAnnouncer? _announcer;

    /// <summary>The arguments of each opening, in order.</summary>
    public List<WindowArgs> Openings { get; } = [];

    public string Id => GameObject.Name;

    public WindowClass Class => _class;

    public bool IsVisible { get; private set; }

    bool IWindow.Enabled { get; set; }

    public EscapeKeyAction EscapeAction => _escapeKeyAction;

    /// <summary>Builds a recording window named <paramref name="id"/> on a canvas, for the shared windows or a scene.</summary>
    public static Action<GuiBuilder, RectTransform> Register(
        string id,
        WindowClass windowClass = WindowClass.ModalDialog,
        EscapeKeyAction escape = EscapeKeyAction.Close) =>
        (gui, canvas) => gui.Ui.Element(canvas, id).GameObject.Add<RecordingWindow>(w =>
        {
            w._class = windowClass;
            w._escapeKeyAction = escape;
        });

    private WindowAnnouncer Announcer => _announcer ?? throw new InvalidOperationException($"RecordingWindow: '{Name}' was not injected");

    [Inject]
    private void Construct(WindowAnnouncer announcer) => _announcer = announcer;

    public void Open() => Open(WindowArgs.Empty);

    public void Open(WindowArgs args)
    {
        Openings.Add(args);
        IsVisible = true;
        Announcer.Opened(Id);
    }

    public void Close() => Close(WindowExitCode.Cancel);

    public void Close(WindowExitCode exitCode)
    {
        IsVisible = false;
        Announcer.Closed(Id, exitCode);
    }

    protected override void OnDestroy() => _announcer?.Destroyed(this);
}
