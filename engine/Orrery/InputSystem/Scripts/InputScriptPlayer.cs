using System.Globalization;
using System.Numerics;
using Orrery.UI;

namespace Orrery.InputSystem;

/// <summary>
/// Plays an <see cref="InputScript"/> through a <see cref="ScriptedInput"/>. The host calls <see cref="Advance"/> before
/// each frame and runs the frame while it answers <see cref="InputScriptState.Running"/>. "key", "axis", "move",
/// "press", "release", "clickat", "wheel" and "size" lines queue their input and go straight on; "until", "clickable",
/// "click", "drag", "screenshot" and "quit" first let the input queued before them be played, and wait for the screen to
/// have the size a "size" line asked the host for. "until", "click" and "drag" aim at
/// UI elements only once they stand still (the same screen rect on two frames in a row), so that a window still sliding
/// in is not missed; "clickable" asks only whether a press would reach the element now. A screenshot is asked of the host for the frame that follows it. Nothing plays before the first
/// frame has run, so that the UI has been laid out before a line aims at it. Main thread only.
/// </summary>
public sealed class InputScriptPlayer
{
    /// <summary>The frames a drag moves the pointer over, between its press and its release.</summary>
    public const int DragFrames = 12;

    private readonly EngineRuntime _runtime;
    private readonly ScriptedInput _input;
    private readonly InputScript _script;
    private readonly Action<string> _screenshot;
    private readonly Action<int, int> _resize;
    private readonly StillnessWatch _stillness = new();
    private int _index;
    private bool _entered;
    private int _frames;
    private InputScriptLine? _resizing;
    private int _resizeFrames;

    /// <summary>
    /// A player of <paramref name="script"/>; <paramref name="screenshot"/> takes the picture of the next frame under the
    /// given file name, and <paramref name="resize"/> asks the window for a drawable width and height in pixels, as a drag
    /// of its border would.
    /// </summary>
    public InputScriptPlayer(EngineRuntime runtime, ScriptedInput input, InputScript script, Action<string> screenshot, Action<int, int> resize)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(screenshot);
        ArgumentNullException.ThrowIfNull(resize);
        _runtime = runtime;
        _input = input;
        _script = script;
        _screenshot = screenshot;
        _resize = resize;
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
                return _input.PendingFrames > 0 || !Resized() ? State : State = InputScriptState.Finished;
            if (WaitsForInput(line.Command) && (_input.PendingFrames > 0 || !Resized()))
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
        command is InputScriptCommand.Until or InputScriptCommand.Clickable or InputScriptCommand.Click or InputScriptCommand.Drag
            or InputScriptCommand.Screenshot or InputScriptCommand.Quit;

    /// <summary>Plays the line; false while it holds the script for this frame.</summary>
    private bool Play(InputScriptLine line)
    {
        switch (line.Command)
        {
            case InputScriptCommand.Frames:
                return _frames++ >= line.Frames;
            case InputScriptCommand.Until:
                return Until(line);
            case InputScriptCommand.Clickable:
                return Clickable(line);
            case InputScriptCommand.Click:
                return Click(line);
            case InputScriptCommand.Drag:
                return line.Name.Length == 0 ? AtPoints(line, p => _input.Drag(p[0], p[1], DragFrames), line.Point, line.EndPoint) : DragObjects(line);
            case InputScriptCommand.ClickAt:
                return AtPoints(line, p => _input.Click(p[0]), line.Point);
            case InputScriptCommand.Move:
                return AtPoints(line, p => _input.MoveMouseTo(p[0]), line.Point);
            case InputScriptCommand.Press:
                _input.PressMouse(0);
                return true;
            case InputScriptCommand.Release:
                _input.ReleaseMouse(0);
                return true;
            case InputScriptCommand.Wheel:
                _input.Scroll(new Vector2(0f, line.Value));
                return true;
            case InputScriptCommand.Key:
                if (line.Down)
                    _input.PressKey(line.Key);
                else
                    _input.ReleaseKey(line.Key);
                return true;
            case InputScriptCommand.Axis:
                return SetAxis(line);
            case InputScriptCommand.Size:
                _resize(line.Size.Width, line.Size.Height);
                (_resizing, _resizeFrames) = (line, 0);
                return true;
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

    /// <summary>True once the screen has the size the last "size" line asked for; fails that line when it has not after the wait "until" gives by default.</summary>
    private bool Resized()
    {
        if (_resizing is not { } line)
            return true;
        var (width, height) = line.Size;
        if (_runtime.Screen.Width == width && _runtime.Screen.Height == height)
        {
            _resizing = null;
            return true;
        }

        if (_resizeFrames++ >= InputScript.DefaultUntilFrames)
            Fail(line, string.Create(CultureInfo.InvariantCulture, $"the window was {_runtime.Screen.Width}x{_runtime.Screen.Height}, not {width}x{height}, after {InputScript.DefaultUntilFrames} frames"));
        return false;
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
        var target = _runtime.Scenes.Find(line.Name);
        var ready = IsReady(target);
        if (ready && _stillness.StandsStill(target!, _runtime.Time.FrameCount))
            return true;
        if (_frames++ < line.Frames)
            return false;
        Fail(line, ready ? $"'{line.Name}' was still moving after {line.Frames} frames" : $"'{line.Name}' was not active and interactable within {line.Frames} frames");
        return false;
    }

    private bool Clickable(InputScriptLine line)
    {
        var target = _runtime.Scenes.Find(line.Name);
        if (IsReady(target) && TakesPress(target!))
            return true;
        if (_frames++ < line.Frames)
            return false;
        Fail(line, $"'{line.Name}' did not take a press at its centre within {line.Frames} frames");
        return false;
    }

    // A press at the element's centre lands in the window and the event system hands it to the element or what is inside it.
    private bool TakesPress(GameObject target)
    {
        if (target.Transform is not RectTransform)
            return false;
        var centre = ScreenPoints.Of(target);
        if (centre.X < 0f || centre.Y < 0f || centre.X >= _runtime.Screen.Width || centre.Y >= _runtime.Screen.Height)
            return false;
        return _runtime.EventSystem.Raycast(centre).GameObject is { } hit && hit.Transform.IsChildOf(target.Transform);
    }

    private static bool IsReady(GameObject? target) =>
        target is { ActiveInHierarchy: true } && (target.GetComponent<Selectable>() is not { } selectable || selectable.IsInteractable());

    private bool Click(InputScriptLine line)
    {
        if (Active(line, line.Name) is not { } target)
            return false;
        if (!Settled(line, _stillness.StandsStill(target, _runtime.Time.FrameCount), line.Name))
            return false;
        try
        {
            _input.Click(target);
        }
        catch (InvalidOperationException e)
        {
            Fail(line, e.Message);
            return false;
        }

        return true;
    }

    private bool DragObjects(InputScriptLine line)
    {
        if (SplitPaths(line) is not var (fromPath, toPath))
            return false;
        if (Active(line, fromPath) is not { } from || Active(line, toPath) is not { } to)
            return false;
        // Both ends are looked at on every frame, so that each has its sample of the frame before.
        var fromStill = _stillness.StandsStill(from, _runtime.Time.FrameCount);
        var toStill = _stillness.StandsStill(to, _runtime.Time.FrameCount);
        if (!Settled(line, fromStill && toStill, fromStill ? toPath : fromPath))
            return false;
        try
        {
            _input.Drag(ScreenPoints.Of(from), ScreenPoints.Of(to), DragFrames);
        }
        catch (InvalidOperationException e)
        {
            Fail(line, e.Message);
            return false;
        }

        return true;
    }

    // The paths may hold spaces: the one split at which both name an object is the one meant.
    private (string From, string To)? SplitPaths(InputScriptLine line)
    {
        (string, string)? found = null;
        for (var space = line.Name.IndexOfAny([' ', '\t']); space > 0; space = line.Name.IndexOfAny([' ', '\t'], space + 1))
        {
            var (from, to) = (line.Name[..space].TrimEnd(), line.Name[(space + 1)..].TrimStart());
            if (from.Length == 0 || to.Length == 0 || _runtime.Scenes.Find(from) is null || _runtime.Scenes.Find(to) is null)
                continue;
            if (found is not null)
            {
                Fail(line, $"'{line.Name}' names two objects in more than one way");
                return null;
            }

            found = (from, to);
        }

        if (found is null)
            Fail(line, $"'{line.Name}' does not name two objects");
        return found;
    }

    private GameObject? Active(InputScriptLine line, string path)
    {
        var target = _runtime.Scenes.Find(path);
        if (target is { ActiveInHierarchy: true })
            return target;
        Fail(line, target is null ? $"no object '{path}'" : $"'{path}' is not active");
        return null;
    }

    /// <summary>True once what the line aims at stands <paramref name="still"/>; fails the line when <paramref name="moving"/> still moves after the wait "until" gives by default.</summary>
    private bool Settled(InputScriptLine line, bool still, string moving)
    {
        if (still)
            return true;
        if (_frames++ >= InputScript.DefaultUntilFrames)
            Fail(line, $"'{moving}' was still moving after {InputScript.DefaultUntilFrames} frames");
        return false;
    }

    /// <summary>Plays the line at its window points (pixels from the top-left corner), which must lie in the window.</summary>
    private bool AtPoints(InputScriptLine line, Action<Vector2[]> play, params Vector2[] points)
    {
        var (width, height) = (_runtime.Screen.Width, _runtime.Screen.Height);
        var screen = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var (x, y) = (points[i].X, points[i].Y);
            if (x >= width || y >= height)
            {
                Fail(line, string.Create(CultureInfo.InvariantCulture, $"the point {x} {y} lies outside the {width}x{height} window"));
                return false;
            }

            // Input counts pixel rows from the bottom, as the desktop turns the window's rows over.
            screen[i] = new Vector2(x, height - 1 - y);
        }

        play(screen);
        return true;
    }

    private void Fail(InputScriptLine line, string reason)
    {
        State = InputScriptState.Failed;
        Failure = _script.Describe(line, reason);
    }
}
