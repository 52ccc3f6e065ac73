/*
 * Builds the content in memory, checks it, and only then writes it under the content root. Any
 * problem found by ContentChecks ends the run before a file is touched. The localisation check
 * comes last because it reads the files from disk, so its exit code 1 can follow a completed
 * write.
 */
using Orrery;
using Orrery.Logging;
using Voidwright.Tools;
using Voidwright.Tools.ContentGenerator;
using Voidwright.Tools.ContentGenerator.Output;

Log.Sink = new ConsoleLogSink();
try
{
    var root = ToolCommandLine.ContentRoot(args, "ContentGenerator");
    var content = ContentDesign.Build();
    if (args.Contains("--report"))
        BalanceReport.Write(content);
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
    writer.Write("Localization/German/Content.xml", LocalizationFile.Text(content.Set.GermanTexts, LocalizationFile.GermanNote));
    writer.Write("AssetNames.txt", AssetList.Text(content.Set.Assets));
    writer.Write("TemplateNames.txt", AssetList.Templates(content.Set.Assets));
    // Must follow the writes above: a database file not yet recorded by the writer would be
    // deleted as stale.
    writer.RemoveStale("Database", "*.json");
    writer.Report();
    return LocalizationChecks.Run(root, content.Set.Texts) > 0 ? 1 : 0;
}
catch (Exception exception) when (exception is IOException or InvalidOperationException or ArgumentException)
{
    Log.Exception(exception);
    return 1;
}
