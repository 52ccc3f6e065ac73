using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Orrery.Desktop.Audio;
using Orrery.Desktop.Input;
using Orrery.Desktop.Platform;
using Orrery.Desktop.Rendering;
using Orrery.Desktop.Screenshots;
using Orrery.InputSystem;
using R3;

namespace Orrery.Desktop;

/// <summary>
/// The desktop host: a resizable MonoGame window that runs one engine frame per MonoGame frame (its own fixed time step
/// is off), paces frames to <see cref="Orrery.Platform.IApplication.TargetFrameRate"/>, toggles full screen on Alt+Enter and
/// writes a screenshot on F12. With <see cref="DesktopOptions.ScreenshotPath"/> it writes the picture after the given
/// frames and exits. With an input script it plays the script in place of the devices (and of its own keys) and exits
/// at the script's end. Focus changes and closing the window reach the runtime's application life cycle.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly DesktopHostSettings _settings;
    private readonly MonoGameRenderBackend _render = new();
    private readonly MonoGameInputBackend? _input;
    private readonly ScriptRun? _script;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FramePacer _pacer = new();
    private readonly HostHotkeys _hotkeys = new();
    private readonly WindowSizer _sizer;
    private double? _lastFrameStart;
    private bool _pendingScreenshot;
    private bool _screenshotAttempted;

    /// <summary>A host for <paramref name="app"/>; <paramref name="script"/>, when given, plays instead of the devices.</summary>
    public DesktopHost(AppBuilder app, DesktopOptions options, DesktopHostSettings settings, InputScript? script = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(settings);
        _options = options;
        _settings = settings;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            HardwareModeSwitch = false,
            // A screenshot or script run should finish as fast as it can draw.
            SynchronizeWithVerticalRetrace = !IsUnattended(options),
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = settings.Title;
        Window.AllowUserResizing = true;
        _sizer = new WindowSizer(Window, _graphics);
        var platform = new MonoGamePlatformBackend(this, _graphics);
        var scripted = script is null ? null : new ScriptedInput();
        _input = scripted is null ? new MonoGameInputBackend(Window, platform) : null;
        Runtime = new EngineRuntime(app, new RuntimeOptions
        {
            Render = _render,
            Input = (IInputBackend?)scripted ?? _input!,
            Audio = new MonoGameAudioBackend(),
            Platform = platform,
            ContentRoot = settings.ContentRoot,
            UserDataPath = settings.UserDataPath,
            Realtime = options.FixedDeltaTime is null ? () => _clock.Elapsed.TotalSeconds : null,
            Version = settings.Version,
            BuildNumber = settings.BuildNumber,
            PlatformName = "Desktop",
        });
        _script = script is null ? null : new ScriptRun(Runtime, scripted!, script, options.ScreenshotsPath, _sizer.Resize);
        ExitCode = options.IsScreenshotRun || options.IsScriptRun ? 1 : 0;
        Activated += (_, _) => OnFocus(true);
        Deactivated += (_, _) => OnFocus(false);
        Exiting += (_, _) => OnExiting();
    }

    public EngineRuntime Runtime { get; }

    /// <summary>
    /// 0 after normal play, a written screenshot or a script played to its end; 1 when a screenshot run ended without its
    /// picture or a script failed.
    /// </summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        _render.Attach(GraphicsDevice);
        // The desktop is the one host per process, so it may own R3's process-wide defaults.
        ObservableSystem.DefaultFrameProvider = Runtime.FrameProvider;
        ObservableSystem.DefaultTimeProvider = Runtime.TimeProvider;
        Runtime.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (Runtime.HasQuit)
            return;
        if (_script is null)
            HandleHotkeys();
        else if (!_script.BeforeFrame())
        {
            Runtime.Shutdown();
            return;
        }

        var drawn = _render.FramesDrawn;
        Runtime.RunFrame(NextFrameDelta());
        if (_render.FramesDrawn == drawn)
        {
            // Paused: the back buffer holds no new picture, so there is nothing to present.
            SuppressDraw();
            return;
        }

        if (_pendingScreenshot)
        {
            _pendingScreenshot = false;
            TryWriteScreenshot(ScreenshotWriter.NextPath(_settings.UserDataPath, TimeProvider.System.GetLocalNow()));
        }

        if (_script?.TakePendingScreenshot() is { } scripted && !TryWriteScreenshot(scripted))
        {
            _script.Abandon("the screenshot could not be written");
            Runtime.Shutdown();
        }

        if (_options.IsScreenshotRun && Runtime.Time.FrameCount >= _options.Frames)
            FinishScreenshotRun();
        base.Update(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _render.Dispose();
            _input?.Dispose();
        }

        base.Dispose(disposing);
    }

    private double NextFrameDelta()
    {
        if (_options.FixedDeltaTime is { } fixedDelta)
            return fixedDelta;
        if (!_options.IsScreenshotRun)
            WaitForFrameBoundary();
        var now = _clock.Elapsed.TotalSeconds;
        var delta = now - (_lastFrameStart ?? now);
        _lastFrameStart = now;
        return delta;
    }

    private void WaitForFrameBoundary()
    {
        var delay = _pacer.DelayBeforeFrame(_clock.Elapsed.TotalSeconds, Runtime.Application.TargetFrameRate);
        if (delay <= 0)
            return;
        // The frame loop itself waits here: this is the one place the main thread is meant to block.
#pragma warning disable RS0030
        Thread.Sleep(TimeSpan.FromSeconds(delay));
#pragma warning restore RS0030
    }

    private void HandleHotkeys()
    {
        var keys = Keyboard.GetState();
        _hotkeys.Update(keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt), keys.IsKeyDown(Keys.Enter), keys.IsKeyDown(Keys.F12));
        if (_hotkeys.ToggleFullScreen)
            _sizer.ToggleFullScreen();
        if (_hotkeys.TakeScreenshot)
            _pendingScreenshot = true;
    }

    private void FinishScreenshotRun()
    {
        _screenshotAttempted = true;
        if (TryWriteScreenshot(_options.ScreenshotPath!))
            ExitCode = 0;
        Runtime.Shutdown();
    }

    private bool TryWriteScreenshot(string path)
    {
        try
        {
            var (width, height, rgba) = BackBuffer.Read(GraphicsDevice);
            ScreenshotWriter.WritePng(path, width, height, rgba);
            Log.Message($"DesktopHost: screenshot written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DesktopHost: could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }

    private void OnFocus(bool hasFocus)
    {
        // A screenshot or script run draws every frame whether or not a window manager gives it focus.
        if (!IsUnattended(_options))
            Runtime.Application.RequestFocus(hasFocus);
    }

    private void OnExiting()
    {
        if (_options.IsScreenshotRun && !_screenshotAttempted)
            Log.Error($"DesktopHost: closed before frame {_options.Frames}; no screenshot was written");
        if (_script is not null)
        {
            _script.Abandon("the application quit before the script's end");
            ExitCode = _script.Succeeded ? 0 : 1;
        }

        Runtime.Shutdown();
        ExitGuard.Arm(() => ExitCode, ExitGuard.Grace);
    }

    private static bool IsUnattended(DesktopOptions options) => options.IsScreenshotRun || options.IsScriptRun;
}
