namespace Orrery.InputSystem;

/// <summary>
/// A script of input and checks that a host plays instead of the devices, one command per line: "frames N",
/// "until PATH [N]", "click PATH", "drag PATH PATH", "drag X Y X Y", "clickat X Y", "move X Y", "press", "release",
/// "wheel N", "key NAME down|up", "axis NAME VALUE", "size W H", "screenshot NAME" and "quit". Blank lines and lines starting with
/// '#' are skipped. Names and paths run to the end of the line, or to the last word where a value follows, so they may
/// hold spaces. Points are window pixels from the top-left corner.
/// </summary>
public sealed class InputScript
{
    /// <summary>The frames "until" waits when its line gives none.</summary>
    public const int DefaultUntilFrames = 600;

    /// <summary>The largest width or height a "size" line may ask of the window, the desktop's limit for a window side.</summary>
    public const int MaxWindowSide = 16384;

    private InputScript(string source, IReadOnlyList<InputScriptLine> lines)
    {
        Source = source;
        Lines = lines;
    }

    /// <summary>Where the script came from (its file), for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<InputScriptLine> Lines { get; }

    /// <summary>The first "screenshot" line, or null when the script takes no pictures.</summary>
    public InputScriptLine? FirstScreenshot => Lines.FirstOrDefault(l => l.Command == InputScriptCommand.Screenshot);

    /// <summary>
    /// Reads a script; throws <see cref="InputScriptException"/> listing every bad line, each as
    /// "SOURCE line N: reason: 'text'".
    /// </summary>
    public static InputScript Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentException.ThrowIfNullOrEmpty(source);
        var lines = new List<InputScriptLine>();
        var errors = new List<string>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (InputScriptParser.TryParse(number, line, out var parsed, out var error))
                lines.Add(parsed);
            else
                errors.Add($"{source} line {number}: {error}: '{line}'");
        }

        if (errors.Count > 0)
            throw new InputScriptException(string.Join(Environment.NewLine, errors));
        return new InputScript(source, lines);
    }

    /// <summary>Reads the script file at <paramref name="path"/>; an unreadable file is an <see cref="InputScriptException"/> too.</summary>
    public static InputScript Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new InputScriptException($"{path}: cannot be read: {e.Message}", e);
        }

        return Parse(text, path);
    }

    /// <summary>"SOURCE line N ('text'): reason", the form of every failure while playing.</summary>
    public string Describe(InputScriptLine line, string reason)
    {
        ArgumentNullException.ThrowIfNull(line);
        return $"{Source} line {line.Number} ('{line.Text}'): {reason}";
    }
}
