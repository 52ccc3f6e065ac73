/*
 * Builds a temporary content root for the localisation tests and deletes it on Dispose. The
 * constructor copies the built-in English and German files and adds the test texts and the
 * language list. Host then starts a headless host over that root, and Start creates a
 * LocalizationManager from such a host. Hosts can share one content object, since the tests change
 * settings and not the files.
 */
using Orrery.Headless;
using Orrery.Storage;
using Voidwright.Flow.Composition;
using Voidwright.Foundation.Signals;
using Voidwright.Shell;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A content folder with the built-in English and German texts, a small test language "Test" whose plural rule tells
/// numbers ending in 1 apart, an unlisted "Klingon" and a listed "Empty" without files.
/// </summary>
public sealed class LocalizationContent : IDisposable
{
    /// <summary>
    /// The plural rule is read from left to right and the first match picks the form: 1 takes form
    /// 1, 21 leaves 1 when divided by 10 and takes form 3, and 12 falls through to form 2. Continue
    /// appears twice on purpose, to test duplicate names. Several of the last entries are malformed
    /// on purpose, so don't tidy them.
    /// </summary>
    private const string TestTexts = """
        <?xml version="1.0" encoding="utf-8"?>
        <resources>
          <string name="PluralFroms">1:1 1%10:3 *:2</string>
          <string name="Continue">Onward</string>
          <string name="Continue">Second Onward</string>
          <string name="Ships">$1 ${1|ship|ships|ship-ending-in-one}</string>
          <string name="Colour">$[x|red|green|blue]</string>
          <string name="NoChoice">$[x]</string>
          <string name="Third">$1 $2 $3</string>
          <string name="Zero">$0</string>
          <string name="CountOutOfRange">${2|one|many}</string>
          <string name="Title">Raw\nTitle</string>
          <string name="Titled">Captain: $Title, $Untitled</string>
          <string name="Escaped">Line\nbreak \'quoted\'</string>
          <string name="Dropped">100$% $1</string>
          <string name="DollarLast">costs 5$</string>
          <string name="TwoDollars">$1 costs 5$</string>
          <string name="Points">$1 points</string>
          <string name="Price">$1 due</string>
          <string name="Currency">stars</string>
          <string name="A$B">joined</string>
          <string name="Unclosed">$[x|a</string>
          <string name="BadCount">a ${n|one|many} b</string>
        </resources>
        """;

    /// <summary>
    /// This key is missing from the test language, so looking it up there falls back to English and
    /// its plural rule: 21 gives "ships" and not the third form.
    /// </summary>
    private const string EnglishOnlyTexts = """
        <?xml version="1.0" encoding="utf-8"?>
        <resources>
          <string name="EnglishShips">${1|ship|ships|ship-ending-in-one}</string>
        </resources>
        """;

    /// <summary>
    /// The text differs from the English one, so a test would notice if this unlisted language were
    /// loaded.
    /// </summary>
    private const string KlingonTexts = """
        <?xml version="1.0" encoding="utf-8"?>
        <resources>
          <string name="Continue">Qapla</string>
        </resources>
        """;

    public LocalizationContent()
    {
        // A fresh folder lets the test files join the built-in ones without touching the build
        // output.
        Root = Directory.CreateTempSubdirectory("voidwright-texts-").FullName;
        var builtIn = Path.Join(AppContext.BaseDirectory, "content", "Localization");
        foreach (var language in new[] { "English", "German" })
        {
            var folder = Directory.CreateDirectory(Path.Join(Root, "Localization", language)).FullName;
            foreach (var file in Directory.EnumerateFiles(Path.Join(builtIn, language)))
                File.Copy(file, Path.Join(folder, Path.GetFileName(file)));
        }

        Write("English/TestOnly.xml", EnglishOnlyTexts);
        Write("Test/Texts.xml", TestTexts);
        Write("Klingon/Texts.xml", KlingonTexts);
        // Names are separated by spaces or line breaks. Empty is listed here but gets no folder,
        // which gives the tests a listed language without texts.
        Write("languages.txt", "English German\nTest Empty");
    }

    public string Root { get; }

    /// <summary>A host over this folder whose system speaks <paramref name="systemLanguage"/>.</summary>
    public HeadlessHost Host(string systemLanguage = "en") => HeadlessHost.Start(
        app => app.ProjectInstallers.Add(new ProjectSignalsInstaller()),
        new HeadlessOptions { ContentRoot = Root, SystemLanguage = systemLanguage, ThrowOnLoggedException = false });

    /// <summary>A localisation over the host's content whose setting names <paramref name="language"/> when it starts.</summary>
    public static LocalizationManager Start(HeadlessHost host, string language)
    {
        var settings = Settings(host);
        // The language must be set before the manager is created, because its constructor already
        // loads the texts.
        settings.Language = language;
        return new LocalizationManager(settings, host.Runtime.Resources, host.Runtime);
    }

    /// <summary>
    /// Each call makes a new object, but settings from the same host share their values through its
    /// key-value store. A test can therefore change the language here and have an existing manager
    /// see it on Reload.
    /// </summary>
    public static GameSettings Settings(HeadlessHost host) =>
        new(host.Resolve<GamePausedSignal>(), host.Resolve<IKeyValueStore>());

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>
    /// The path is relative to the Localization folder, and missing folders on the way are created.
    /// </summary>
    private void Write(string path, string text)
    {
        var file = Path.Join(Root, "Localization", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
