namespace Voidwright.Tools;

/// <summary>The command line the content tools share: "--content DIR", by default the repository's content folder.</summary>
public static class ToolCommandLine
{
    /// <summary>The text after <paramref name="name"/>, or null when the option is absent or has no value.</summary>
    public static string? Value(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }

    public static string ContentRoot(string[] args, string tool)
    {
        if (Value(args, "--content") is { } content)
            return Path.GetFullPath(content);
        return Path.Combine(RepositoryRoot(tool, "--content DIR"), "content");
    }

    /// <summary>The repository the tool was built in: the first folder above it that holds the solution.</summary>
    public static string RepositoryRoot(string tool, string option = "--out DIR")
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Voidwright.slnx")))
                return dir.FullName;
        }

        throw new InvalidOperationException($"{tool}: no repository above the tool; pass {option}");
    }
}
