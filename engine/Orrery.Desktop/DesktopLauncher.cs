using System.Globalization;
using System.Reflection;
using Orrery.Composition;
using Orrery.InputSystem;
using Orrery.Logging;

namespace Orrery.Desktop;

/// <summary>
/// Starts a desktop app: reads the command line (a refused one is reported on the console, exit code 2), logs to the
/// console and to "log.txt" in the user data folder, then runs a <see cref="DesktopHost"/> until its window closes. Keep
/// it alive while reporting a crash, so the report still reaches the log file.
/// </summary>
public sealed class DesktopLauncher : IDisposable
{
    public const int BadCommandLine = 2;
    public const int Failed = 1;

    /// <summary>The assembly metadata key the app's build sets to its build number.</summary>
    public const string BuildNumberKey = "BuildNumber";

    private readonly string _product;
    private readonly Action<AppBuilder> _configure;
    private readonly ConsoleLogSink _console = new();
    private ILogSink? _previousSink;
    private FileLogSink? _file;
    private DesktopHost? _host;

    /// <summary>An app called <paramref name="product"/> (the window title and the user data folder's name).</summary>
    public DesktopLauncher(string product, Action<AppBuilder> configure)
    {
        ArgumentException.ThrowIfNullOrEmpty(product);
        ArgumentNullException.ThrowIfNull(configure);
        _product = product;
        _configure = configure;
        var app = Assembly.GetEntryAssembly();
        Version = app?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        BuildNumber = ReadBuildNumber(app);
    }

    public string Version { get; }

    /// <summary>The entry assembly's <see cref="BuildNumberKey"/> metadata; 0 when it has none.</summary>
    public int BuildNumber { get; }

    /// <summary>The running host's runtime; null before it is made.</summary>
    public EngineRuntime? Runtime => _host?.Runtime;

    /// <summary>Runs the app and returns the process's exit code.</summary>
    public int Run(IReadOnlyList<string> args)
    {
        _previousSink = Log.Sink;
        Log.Sink = _console;
        DesktopOptions options;
        AppBuilder app;
        InputScript? script;
        try
        {
            options = DesktopOptions.Parse(args);
            app = BuildApp(_configure, options);
            script = LoadScript(options);
        }
        catch (CommandLineException e)
        {
            Log.Error(Log.Escape(e.Message));
            return BadCommandLine;
        }

        var userData = Path.GetFullPath(options.UserDataPath ?? DefaultUserDataPath());
        if (!TryOpenLogFile(userData))
            return Failed;
        Log.Message($"DesktopLauncher: {_product} {VersionText}, user data in {Log.Escape(userData)}");
        using var host = new DesktopHost(app, options, new DesktopHostSettings
        {
            Title = _product,
            UserDataPath = userData,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            Version = Version,
            BuildNumber = BuildNumber,
        }, script);
        _host = host;
        host.Run();
        return host.ExitCode;
    }

    /// <summary>The line to log before a crash's exception.</summary>
    public string DescribeCrash() => CrashReport.Describe(_product, VersionText, Runtime);

    private string VersionText => $"{Version} (build {BuildNumber})";

    /// <summary>The number under <see cref="BuildNumberKey"/>; 0 when there is none or it is not a whole number.</summary>
    internal static int ReadBuildNumber(Assembly? assembly)
    {
        var text = assembly?.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == BuildNumberKey)?.Value;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        _file?.Dispose();
    }

    /// <summary>The app as configured, opening <see cref="DesktopOptions.FirstScene"/> when given; an unknown scene is refused.</summary>
    internal static AppBuilder BuildApp(Action<AppBuilder> configure, DesktopOptions options)
    {
        var app = new AppBuilder();
        configure(app);
        app.ContextHooks ??= new ContextHooks();
        if (options.FirstScene is { } scene)
        {
            if (!app.Scenes.Contains(scene))
            {
                var known = string.Join(", ", app.Scenes.Names.Order(StringComparer.Ordinal));
                throw new CommandLineException($"Option '--first-scene': no scene is called '{scene}' (the scenes are: {known})");
            }

            app.FirstScene = scene;
        }

        return app;
    }

    /// <summary>The script of <see cref="DesktopOptions.InputScriptPath"/>; an unreadable or bad one is refused with its lines.</summary>
    internal static InputScript? LoadScript(DesktopOptions options)
    {
        if (options.InputScriptPath is not { } path)
            return null;
        InputScript script;
        try
        {
            script = InputScript.Load(path);
        }
        catch (InputScriptException e)
        {
            throw new CommandLineException($"Option '--input-script': {e.Message}", e);
        }

        if (script.FirstScreenshot is { } shot && options.ScreenshotsPath is null)
            throw new CommandLineException($"Option '--input-script': {path} line {shot.Number} takes a screenshot, so '--screenshots DIR' is needed");
        return script;
    }

    private string DefaultUserDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), _product);

    private bool TryOpenLogFile(string userData)
    {
        try
        {
            _file = new FileLogSink(userData);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DesktopLauncher: cannot keep files in {Log.Escape(userData)}: {Log.Escape(e.Message)}");
            return false;
        }

        Log.Sink = new FanOutLogSink(_console, _file);
        return true;
    }
}
