using System.Globalization;

namespace Voidwright.Benchmarks.Combat;

/// <summary>
/// Figures a benchmark's own process measures around its frames (bytes a frame allocates, bullets in flight, AI passes
/// a step), handed to the summary's columns in the host process through a folder the host names in an environment
/// variable of the job. One file per benchmark case, one <c>name=value</c> line per figure.
/// </summary>
internal static class FrameFigures
{
    public const string FolderVariable = "VOIDWRIGHT_FRAME_FIGURES";

    /// <summary>Writes the case's figures; nothing when the process was not started by a host that reads them.</summary>
    public static void Write(string benchmark, string parameters, IEnumerable<(string Name, double Value)> figures)
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is not { Length: > 0 } folder)
            return;
        var lines = figures.Select(f => $"{f.Name}={f.Value.ToString("R", CultureInfo.InvariantCulture)}");
        File.WriteAllLines(PathOf(folder, benchmark, parameters), lines);
    }

    /// <summary>The figure a case wrote; none when it wrote none.</summary>
    public static double? Read(string folder, string benchmark, string parameters, string name)
    {
        var path = PathOf(folder, benchmark, parameters);
        if (!File.Exists(path))
            return null;
        foreach (var line in File.ReadLines(path))
        {
            var split = line.IndexOf('=', StringComparison.Ordinal);
            if (split > 0 && line.AsSpan(0, split).SequenceEqual(name))
                return double.Parse(line.AsSpan(split + 1), CultureInfo.InvariantCulture);
        }

        return null;
    }

    private static string PathOf(string folder, string benchmark, string parameters) => Path.Combine(folder, $"{benchmark}-{parameters}.txt");
}
