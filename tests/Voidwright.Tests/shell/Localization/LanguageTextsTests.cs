/*
 * Loads small XML files through LanguageTexts and checks which elements count as texts and what a
 * file of the wrong shape leaves in the log. HostWith writes the file below a temporary content
 * root and starts a host over it, and the tests then load the language "Rules" inside host.Run.
 */
using Orrery.Headless;
using Orrery.Logging;
using Voidwright.Shell.Localization;
using Voidwright.Tests.Session.Fakes;

namespace Voidwright.Tests.Shell.Localization;

public sealed class LanguageTextsTests : IDisposable
{
    private readonly TemporaryFolder _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// When a comment or child element splits the content, the last piece of text wins, while CDATA
    /// and the text right after it count as one piece. Text of nothing but spaces becomes empty,
    /// yet spaces around other text stay. A null expectation means the name is not found.
    /// </summary>
    [Theory]
    [InlineData("""<string name="a">plain</string>""", "plain")]
    [InlineData("""<string name="a">  kept  </string>""", "  kept  ")]
    [InlineData("""<string name="a">   </string>""", "")]
    [InlineData("""<string name="a"/>""", "")]
    [InlineData("""<string name="a"><![CDATA[<b>]]> &amp; c</string>""", "<b> & c")]
    [InlineData("""<string name="a">first<!-- note -->last</string>""", "last")]
    [InlineData("""<string name="a">first<b>bold</b>last</string>""", "last")]
    [InlineData("""<group><string name="a">nested</string></group>""", null)]
    [InlineData("""<string xmlns="urn:other" name="a">elsewhere</string>""", null)]
    public void AStringElementOfTheRootGivesItsText(string element, string? expected)
    {
        using var host = HostWith("<resources>" + element + "</resources>");
        var texts = new LanguageTexts();

        host.Run(() => Assert.True(texts.Load(host.Runtime.Resources, "Rules")));

        Assert.Equal(expected, texts.TryGetRaw("a", out var text) ? text : null);
    }

    /// <summary>
    /// The unclosed file is 38 characters long, so the parser reports its end at position 39.
    /// </summary>
    [Theory]
    [InlineData("""<strings><string name="a">x</string></strings>""", "<strings xmlns=''> was not expected.")]
    [InlineData("""<resources><string name="a">x</string>""", "Unexpected end of file has occurred. The following elements are not closed: resources. Line 1, position 39.")]
    public void AFileThatIsNoLocalisationIsLoggedAndLeftOut(string file, string reason)
    {
        using var host = HostWith(file);
        var texts = new LanguageTexts();

        host.Run(() => texts.Load(host.Runtime.Resources, "Rules"));

        Assert.False(texts.TryGetRaw("a", out _));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "LocalizationManager: Texts is not a localisation file - " + reason);
    }

    private HeadlessHost HostWith(string file)
    {
        // The folder name must match the language name that the tests pass to Load.
        var folder = Directory.CreateDirectory(_root.File(Path.Join("Localization", "Rules"))).FullName;
        File.WriteAllText(Path.Join(folder, "Texts.xml"), file);
        return HeadlessHost.Start(_ => { }, new HeadlessOptions { ContentRoot = _root.Path, ThrowOnLoggedException = false });
    }
}
