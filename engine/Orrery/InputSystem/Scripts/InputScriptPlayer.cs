using Orrery.UI;

namespace Orrery.InputSystem;

/// <summary>
/// Plays an <see cref="InputScript"/> through a <see cref="ScriptedInput"/>. The host calls <see cref="Advance"/> before
/// each frame and runs the frame while it answers <see cref="InputScriptState.Running"/>. "key" and "axis" lines queue
/// their input and go straight on; "until", "click", "screenshot" and "quit" first let the input queued before them be
/// played. A screenshot is asked of the host for the frame that follows it. Nothing plays before the first frame has
/// run, so that the UI has been laid out before a line aims at it. Main thread only.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly EngineRuntime _runtime;
    private readonly ScriptedInput _input;
    private readonly InputScript _script;
    private readonly Action<string> _screenshot;
    private int _index;
    private bool _entered;
    private int _frames;

    /// <summary>A player of <paramref name="script"/>; <paramref name="screenshot"/> takes the picture of the next frame under the given file name.</summary>
    public InputScriptPlayer(EngineRuntime runtime, ScriptedInput input, InputScript script, Action<string> screenshot)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(screenshot);
        _runtime = runtime;
        _input = input;
        _script = script;
        _screenshot = screenshot;
    }

    public InputScriptState State { get; private set; }

    /// <summary>Why the script failed, naming its line; null unless <see cref="State"/> is <see cref="InputScriptState.Failed"/>.</summary>
    public string? Failure { get; private set; }

    /// <summary>The line being played; null once every line has been.</summary>
    public InputScriptLine? CurrentLine => _index < _script.Lines.Count ? _script.Lines[_index] : null;

    /// <summary>Plays lines until one needs a frame to pass, then says what the host is to do.</summary>
    public InputScriptState Advance()
    {
        _runtime.CheckMainThread(typeof(InputScriptPlayer));
        if (_runtime.Time.FrameCount == 0)
            return State;
        while (State == InputScriptState.Running)
        {
            if (CurrentLine is not { } line)
                return _input.PendingFrames > 0 ? State : State = InputScriptState.Finished;
            if (WaitsForInput(line.Command) && _input.PendingFrames > 0)
                return State;
            if (!_entered)
                (_entered, _frames) = (true, 0);
            if (!Play(line))
                return State;
            (_index, _entered) = (_index + 1, false);
        }

        return State;
    }

    /// <summary>Marks the script failed at its current line, for a host that cannot go on (the app quit, the window closed).</summary>
    public void Abandon(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (State == InputScriptState.Running && CurrentLine is { } line)
            Fail(line, reason);
    }

    private static bool WaitsForInput(InputScriptCommand command) =>
        command is InputScriptCommand.Until or InputScriptCommand.Click or InputScriptCommand.Screenshot or InputScriptCommand.Quit;

    /// <summary>Plays the line; false while it holds the script for this frame.</summary>
    private bool Play(InputScriptLine line)
    {
        switch (line.Command)
        {
            case InputScriptCommand.Frames:
                return _frames++ >= line.Frames;
            case InputScriptCommand.Until:
                return Until(line);
            case InputScriptCommand.Click:
                Click(line);
                return State == InputScriptState.Running;
            case InputScriptCommand.Key:
                if (line.Down)
                    _input.PressKey(line.Key);
                else
                    _input.ReleaseKey(line.Key);
                return true;
            case InputScriptCommand.Axis:
                return SetAxis(line);
            case InputScriptCommand.Screenshot:
                // The picture is of the frame that follows, so nothing else may happen before it.
                if (_frames++ > 0)
                    return true;
                _screenshot(line.Name);
                return false;
            default:
                State = InputScriptState.Quit;
                return false;
        }
    }

    private bool SetAxis(InputScriptLine line)
    {
        if (!_runtime.Input.Axes.IsDefined(line.Name))
        {
            var known = string.Join(", ", _runtime.Input.Axes.Names);
            Fail(line, $"no axis is called '{line.Name}' (the axes are: {known})");
            return false;
        }

        _input.SetAxis(line.Name, line.Value);
        return true;
    }

    private bool Until(InputScriptLine line)
    {
        if (IsReady(_runtime.Scenes.Find(line.Name)))
            return true;
        if (_frames++ < line.Frames)
            return false;
        Fail(line, $"'{line.Name}' was not active and interactable within {line.Frames} frames");
        return false;
    }

    private static bool IsReady(GameObject? target) =>
        target is { ActiveInHierarchy: true } && (target.GetComponent<Selectable>() is not { } selectable || selectable.IsInteractable());

    private void Click(InputScriptLine line)
    {
        var target = _runtime.Scenes.Find(line.Name);
        if (target is not { ActiveInHierarchy: true })
        {
            Fail(line, target is null ? $"no object '{line.Name}'" : $"'{line.Name}' is not active");
            return;
        }

        try
        {
            _input.Click(target);
        }
        catch (InvalidOperationException e)
        {
            Fail(line, e.Message);
        }
    }

    private void Fail(InputScriptLine line, string reason)
    {
        State = InputScriptState.Failed;
        Failure = _script.Describe(line, reason);
    }
}
