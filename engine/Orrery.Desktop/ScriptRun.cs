using Orrery.InputSystem;

namespace Orrery.Desktop;

/// <summary>
/// The desktop side of "--input-script": plays the script before each frame, turns its "screenshot" lines into files in
/// the screenshot folder, its "size" lines into resizes of the window and its end or "quit" into a quit, and logs a
/// failure as an error naming the line.
/// </summary>
internal sealed class ScriptRun
{
    private readonly EngineRuntime _runtime;
    private readonly InputScriptPlayer _player;
    private readonly string? _folder;
    private string? _pendingScreenshot;

    /// <summary>A run of <paramref name="script"/>; <paramref name="resizeWindow"/> asks the window for a client width and height in pixels.</summary>
    public ScriptRun(EngineRuntime runtime, ScriptedInput input, InputScript script, string? screenshotFolder, Action<int, int> resizeWindow)
    {
        if (script.FirstScreenshot is { } shot && screenshotFolder is null)
            throw new ArgumentException($"ScriptRun: {script.Source} line {shot.Number} takes a screenshot but no screenshot folder is given", nameof(screenshotFolder));
        _runtime = runtime;
        _folder = screenshotFolder is null ? null : Path.GetFullPath(screenshotFolder);
        _player = new InputScriptPlayer(runtime, input, script, TakeScreenshot, resizeWindow);
    }

    /// <summary>True once the script has played to its end or to a "quit" line.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Plays the script up to the next frame; false when it failed and the run is to stop.</summary>
    public bool BeforeFrame()
    {
        switch (_player.Advance())
        {
            case InputScriptState.Running:
                return true;
            case InputScriptState.Finished or InputScriptState.Quit:
                // One more frame, with the quit sequence at its end, as a window close would.
                Succeeded = true;
                _runtime.Application.Quit();
                return true;
            default:
                Log.Error($"ScriptRun: {Log.Escape(_player.Failure)}");
                return false;
        }
    }

    /// <summary>The file the frame just drawn is to be written to, once; null when the script asked for none.</summary>
    public string? TakePendingScreenshot()
    {
        var path = _pendingScreenshot;
        _pendingScreenshot = null;
        return path;
    }

    /// <summary>Fails the script at its current line when the run ends before the script does.</summary>
    public void Abandon(string reason)
    {
        if (Succeeded || _player.State != InputScriptState.Running)
            return;
        _player.Abandon(reason);
        Log.Error($"ScriptRun: {Log.Escape(_player.Failure)}");
    }

    private void TakeScreenshot(string name) => _pendingScreenshot = Path.Combine(_folder!, name);
}
