/*
 * Pins down how the window manager treats windows and their close actions when something irregular
 * happens: unknown or duplicate identifiers, a second opening, an unloaded scene, a destroyed
 * window and the manager's own end. The tests open windows with actions made by Record, which
 * write the name and exit code into _actions, so that list shows which actions ran, with what code
 * and in what order. Most windows are RecordingWindow instances, closed by the test itself and
 * announcing their end as real ones do.
 */
using Orrery;
using Orrery.Logging;
using Voidwright.Foundation.Signals;
using Voidwright.Gui;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Fixtures;
using Voidwright.Tests.Gui.Harness;

namespace Voidwright.Tests.Gui;

public sealed class GuiManagerLifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _actions = [];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OpeningAnUnknownWindowFailsAndChangesNothing(bool withArguments)
    {
        using var gui = GuiHarness.Start((1280, 720));

        // Both overloads must fail alike. The cast gives the conditional expression a delegate
        // type, which two bare lambdas under var would not have.
        var open = withArguments
            ? () => gui.Gui.OpenWindow("Nowhere", new WindowArgs(1), Record("nowhere"))
            : (Action)(() => gui.Gui.OpenWindow("Nowhere", Record("nowhere")));

        Assert.Throws<ArgumentException>(open);
        Assert.Empty(_actions);
    }

    [Fact]
    public void AnAnnouncementOfAnUnknownWindowIsAnError()
    {
        using var gui = GuiHarness.Start((1280, 720));
        gui.Host.Log.Expect("invalid window id: Nobody");

        // Fires the signal directly, without OpenWindow. The failure is looked for in the log as
        // an exception entry, since Fire is not expected to throw here.
        gui.Host.Resolve<WindowOpenedSignal.Trigger>().Fire("Nobody");

        Assert.Contains(gui.Host.Log.Entries, e => e.Level == LogLevel.Exception && e.Text.Contains("invalid window id: Nobody", StringComparison.Ordinal));
    }

    [Fact]
    public void ADuplicateIdentifierEndsTheSceneRegistrationThere()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            // The shared window is built when the host starts, so its identifier is already taken
            // when the scene registers its own "Twice" during Load.
            s.Shared(RecordingWindow.Register("Twice"));
            s.Scene(GameScene.Skills, (b, canvas) =>
            {
                RecordingWindow.Register("Before")(b, canvas);
                RecordingWindow.Register("Twice")(b, canvas);
                RecordingWindow.Register("After")(b, canvas);
            });
        });
        gui.Host.Log.Expect("Window already exists - Twice");

        gui.Load(GameScene.Skills);

        Assert.Contains(gui.Host.Log.Entries, e => e.Level == LogLevel.Message && e.Text == "Window already exists - Twice");
        Assert.Contains(gui.Host.Log.Entries, e => e.Level == LogLevel.Exception && e.Text.Contains("Window already exists - Twice", StringComparison.Ordinal));
        Assert.NotNull(gui.Gui.FindWindow("Before"));
        // "Before" was registered and stays, while the exception raised at "Twice" cuts the
        // scene's registration short, so "After" is never known to the manager.
        Assert.Null(gui.Gui.FindWindow("After"));
        // The identifier still leads to the shared window, as the one found does not belong to the
        // Skills scene.
        Assert.NotEqual(gui.Recorded("Twice").GameObject.Scene, gui.Host.Scenes.GetSceneByName(GameScene.Skills.ToSceneName()));
    }

    [Fact]
    public void ASecondCloseActionWithoutArgumentsIsWarnedAboutAndTheFirstStays()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared(RecordingWindow.Register("Question")));
        gui.Gui.OpenWindow("Question", Record("first"));

        gui.Gui.OpenWindow("Question", Record("second"));

        Assert.Contains(gui.Host.Log.Entries, e => e.Text == "Window already opened with another onclose action - Question");
        // Without arguments the window is opened again, hence two openings, but the second action
        // is discarded: it gets no Cancel now and does not run on the later Ok.
        Assert.Equal(2, gui.Recorded("Question").Openings.Count);
        gui.Recorded("Question").Close(WindowExitCode.Ok);
        Assert.Equal(["first Ok"], _actions);
    }

    [Fact]
    public void ASecondQuestionWhileTheFirstIsOpenIsAnsweredCancelAndTheFirstKeepsItsWindow()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s => s.Shared(RecordingWindow.Register("Question")));
        gui.Gui.OpenWindow("Question", new WindowArgs("first?"), Record("first"));

        gui.Gui.OpenWindow("Question", new WindowArgs("second?"), Record("second"));

        Assert.Contains(gui.Host.Log.Entries, e => e.Text == "Window already opened with another onclose action - Question");
        // With arguments the second caller is answered at once, and the window never receives
        // "second?". Its single opening still holds the first question.
        Assert.Equal(["second Cancel"], _actions);
        Assert.Equal("first?", Assert.Single(gui.Recorded("Question").Openings).Get<string>(0));
        gui.Recorded("Question").Close(WindowExitCode.Ok);
        Assert.Equal(["second Cancel", "first Ok"], _actions);
    }

    [Fact]
    public void AnUnloadedSceneAnswersItsPendingQuestionsCancelAndLeavesOtherScenesAlone()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Scene(GameScene.Skills, RecordingWindow.Register("Skills", WindowClass.Common));
            s.Scene(GameScene.Fleet, RecordingWindow.Register("Fleet", WindowClass.Common));
        });
        gui.Load(GameScene.Skills);
        gui.Load(GameScene.Fleet);
        gui.Gui.OpenWindow("Skills", Record("skills"));
        gui.Gui.OpenWindow("Fleet", Record("fleet"));

        // Nothing closes the window here; Unload only returns once the scene is gone, so the
        // Cancel below has to come from the unloading itself.
        gui.Unload(GameScene.Skills);

        Assert.Equal(["skills Cancel"], _actions);
        Assert.Null(gui.Gui.FindWindow("Skills"));
        Assert.True(gui.Gui.FindWindow("Fleet")!.IsVisible);
        gui.Recorded("Fleet").Close(WindowExitCode.Ok);
        Assert.Equal(["skills Cancel", "fleet Ok"], _actions);
    }

    [Theory]
    [InlineData("ActiveCommon")] // an animated window
    [InlineData("Question")] // the tests' stand-in announces its end as the window components do
    public void ADestroyedWindowIsForgottenAndItsActionDropped(string id)
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Shared(ClassWindows.Build);
            s.Shared(RecordingWindow.Register("Question", WindowClass.Common));
        });
        gui.Gui.OpenWindow(id, Record("common"));
        // Lets the opening animation of the animated window finish, so that an open window is
        // destroyed and not one still opening.
        gui.Settle();

        EngineObject.Destroy(gui.Find($"SharedWindows/{id}"));
        gui.Host.Step();

        Assert.Contains($"destroyed {id}", gui.Signals.Events);
        Assert.Null(gui.Gui.FindWindow(id));
        // Unlike unloading a scene or disposing the manager, destroying a single window does not
        // answer its action with Cancel; the action just never runs.
        Assert.Empty(_actions);
    }

    [Fact]
    public void TheManagersEndAnswersThePendingQuestionsCancelAndForgetsEveryWindow()
    {
        using var gui = GuiHarness.Start((1280, 720), setup: s =>
        {
            s.Shared(RecordingWindow.Register("Question"));
            s.Shared(RecordingWindow.Register("Other", WindowClass.Balloon));
        });
        gui.Gui.OpenWindow("Question", Record("question"));
        gui.Gui.OpenWindow("Other", Record("other"));

        // The project context ends the manager after the scenes' windows are gone; here they still exist.
        ((IDisposable)gui.Gui).Dispose();

        // The pending actions are answered in the order in which their windows were opened.
        Assert.Equal(["question Cancel", "other Cancel"], _actions);
        Assert.Null(gui.Gui.FindWindow("Question"));
        // Found through the object tree because the manager has forgotten the window, so Recorded
        // would throw.
        gui.Find("SharedWindows/Other").GetComponent<RecordingWindow>()!.Close(WindowExitCode.Ok); // nothing is left to run
        Assert.Equal(2, _actions.Count);
    }

    private Action<WindowExitCode> Record(string name) => code => _actions.Add($"{name} {code}");
}
