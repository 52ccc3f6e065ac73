using Orrery;
using Orrery.Logging;
using Voidwright.Tools.ContentGenerator;
using Voidwright.Tools.ContentGenerator.Output;

Log.Sink = new ConsoleSink();
try
{
    var root = ContentRoot(args);
    var content = ContentDesign.Build();
    var problems = ContentChecks.Run(content);
    if (problems > 0)
    {
        Log.Error($"ContentGenerator: {problems} problems, nothing written");
        return 1;
    }
    var writer = new ContentWriter(root);
    foreach (var record in content.Set.Records)
        writer.Write(RecordFiles.RelativePath(record), RecordFiles.Text(record));
    writer.Write("Localization/English/Content.xml", LocalizationFile.Text(content.Set.Texts));
    writer.Write("AssetNames.txt", AssetList.Text(content.Set.Assets));
    writer.Write("TemplateNames.txt", AssetList.Templates(content.Set.Assets));
    writer.RemoveStale("Database", "*.json");
    writer.Report();
    if (LocalizationChecks.Run(root, content.Set.Texts) > 0)
        return 1;
    if (args.Contains("--report"))
        BalanceReport.Write(content);
    return 0;
}
catch (Exception exception) when (exception is IOException or InvalidOperationException or ArgumentException)
{
    Log.Exception(exception);
    return 1;
}

static string ContentRoot(string[] args)
{
    var index = Array.IndexOf(args, "--content");
    if (index >= 0 && index + 1 < args.Length)
        return Path.GetFullPath(args[index + 1]);
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Voidwright.slnx")))
            return Path.Combine(dir.FullName, "content");
    }
    throw new InvalidOperationException("ContentGenerator: no repository above the tool; pass --content DIR");
}

/// <summary>Log entries to the standard error stream, one line each.</summary>
internal sealed class ConsoleSink : ILogSink
{
    public void Write(LogLevel level, string text, Exception? exception) =>
        Console.Error.WriteLine(level == LogLevel.Message ? text : $"{level}: {text}");
}
