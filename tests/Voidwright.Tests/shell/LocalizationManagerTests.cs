/*
 * Checks how LocalizationManager fills stored texts, replaces keys embedded in longer texts,
 * reports faulty entries and chooses its language. The constructor starts a host and a manager set
 * to the language "Test" for each test, over a content folder that the class shares. GetString
 * takes one key with its parameters as objects, whereas Localize finds keys and their parameters
 * inside a text. The language tests build further settings or hosts over the same content.
 */
using Orrery.Headless;
using Orrery.Logging;
using Voidwright.Shell;

namespace Voidwright.Tests.Shell;

public sealed class LocalizationManagerTests : IClassFixture<LocalizationContent>, IDisposable
{
    /// <summary>
    /// xUnit creates this fixture once for the class and disposes of it after the last test, so a
    /// test must not change its files.
    /// </summary>
    private readonly LocalizationContent _content;
    private readonly HeadlessHost _host;
    private readonly LocalizationManager _localization;

    public LocalizationManagerTests(LocalizationContent content)
    {
        _content = content;
        _host = content.Host();
        _localization = LocalizationContent.Start(_host, "Test");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Markers count parameters from 1, and a marker without a matching parameter comes out in
    /// brackets, such as [$3] when two were given. In $[x|...] the number is taken modulo the count
    /// of choices and used from zero: 3 mod 3 is 0 and gives "red".
    /// </summary>
    [Theory]
    [InlineData("$Ships", new object[] { 1 }, "1 ship")]
    [InlineData("$Ships", new object[] { 5 }, "5 ships")]
    [InlineData("$Ships", new object[] { 21 }, "21 ship-ending-in-one")]     // 1%10 matches 21 ...
    [InlineData("$Ships", new object[] { "101" }, "101 ship-ending-in-one")]
    [InlineData("$Ships", new object[] { 12 }, "12 ships")]                  // ... but not 12
    [InlineData("$EnglishShips", new object[] { 21 }, "ships")]              // English only: English plural rule
    [InlineData("$Colour", new object[] { 4 }, "green")]                     // 4 mod 3 is 1: the second
    [InlineData("$Colour", new object[] { 3 }, "red")]
    [InlineData("$NoChoice", new object[] { 3 }, "[$0]")]
    [InlineData("$Third", new object[] { "a", "b" }, "a b [$3]")]
    [InlineData("$Zero", new object[] { "a" }, "[$0]")]
    [InlineData("$CountOutOfRange", new object[] { 1 }, "[$2]")]
    [InlineData("$Titled", new object[] { "x" }, "Captain: Raw\\nTitle, [$Untitled]")]  // the raw stored text
    [InlineData("$Titled", new object[0], "Captain: $Title, $Untitled")]    // no parameters: markers stay
    [InlineData("$Escaped", new object[0], "Line\nbreak 'quoted'")]
    [InlineData("$Dropped", new object[] { 7 }, "100% 7")]
    [InlineData("$TwoDollars", new object[] { 7 }, "7 costs 5$")]
    [InlineData("$Continue", new object[0], "Onward")]                       // the first of two entries stays
    [InlineData("$AutosaveFailed", new object[0], "The game could not be saved.")]  // from the built-in English
    [InlineData("$Ships", new object[] { 2.5 }, "$Ships")]                  // not a whole number: the key comes back
    [InlineData("Plain text", new object[0], "Plain text")]
    [InlineData("", new object[0], "")]
    public void GetStringFillsTheStoredText(string key, object[] parameters, string expected) =>
        Assert.Equal(expected, _localization.GetString(key, parameters));

    /// <summary>
    /// A bar after a key starts a parameter. In "$Points|5!" the key is Points and the parameter 5,
    /// and the exclamation mark ends it and stays in the text. A dollar sign followed by a space or
    /// a digit starts no key.
    /// </summary>
    [Theory]
    [InlineData("Score: $Points|5!", "Score: 5 points!")]
    [InlineData("$A$B", "joined")]                                   // one key, "A$B"
    [InlineData("Cost: $Price|$Currency.", "Cost: stars due.")]      // a parameter that is a key passes its text
    [InlineData("$Ships||5 x", "5 ships x")]                         // empty parameters are skipped
    [InlineData("$Continue and $Continue", "Onward and Onward")]
    [InlineData("5 $ and $5 stay", "5 $ and $5 stay")]
    [InlineData("", "")]
    public void LocalizeReplacesEveryEmbeddedKey(string text, string expected) => Assert.Equal(expected, _localization.Localize(text));

    /// <summary>
    /// The fallback depends on the fault: a missing key leaves its name without the dollar sign, a
    /// wrong text or a bad count marker leaves nothing in its place, and an unclosed choice gives
    /// the whole input back.
    /// </summary>
    [Theory]
    [InlineData("$Missing", "Missing", LogLevel.Error, "key not found: 'Missing'")]
    [InlineData("Go $Nowhere now", "Go Nowhere now", LogLevel.Error, "key not found: 'Nowhere'")]
    [InlineData("$DollarLast|x", "", LogLevel.Exception, "wrong localized string: costs 5$")]
    [InlineData("$BadCount|1", "a  b", LogLevel.Exception, "Invalid string format - n|one|many")]
    [InlineData("x $Unclosed|1", "x $Unclosed|1", LogLevel.Exception, "without ']'")]      // Localize gives the text back
    public void FaultyTextsAreLoggedAndServedAsWellAsTheyCanBe(string text, string expected, LogLevel level, string logged)
    {
        Assert.Equal(expected, _localization.Localize(text));

        // Only a fragment of the entry is compared, but its level must match: missing keys are
        // errors, malformed texts are exceptions.
        Assert.Contains(_host.Log.Entries, e => e.Level == level && e.Text.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void GetStringOfAFaultyTextGivesTheKeyBack()
    {
        // The faulty text gives the key back with its dollar sign, while the missing key below
        // comes back without it.
        Assert.Equal("$Unclosed", _localization.GetString("$Unclosed", 1));
        Assert.Equal("Missing", _localization.GetString("$Missing", 1));
    }

    /// <summary>
    /// An empty setting falls back to the system's language. If the language so chosen is not
    /// listed or has no texts, English is loaded. The name of the language actually loaded is
    /// written back to the setting.
    /// </summary>
    [Theory]
    [InlineData("Test", "en", "Onward", "Test")]
    [InlineData("German", "en", "Weiter", "German")]
    [InlineData("", "de", "Weiter", "German")]          // the system's language, remembered
    [InlineData("", "zh", "Continue", "English")]       // Chinese has no texts here
    [InlineData("", "", "Continue", "English")]
    [InlineData("Klingon", "en", "Continue", "English")] // has a folder, but is not listed
    [InlineData("Empty", "en", "Continue", "English")]   // listed, but has no texts
    [InlineData("../Test", "en", "Continue", "English")]
    public void OnlyAListedLanguageWithTextsIsLoaded(string setting, string system, string continueText, string stored)
    {
        // Each row needs its own host, because the system language is fixed when a host starts.
        using var host = _content.Host(system);
        var settings = LocalizationContent.Settings(host);
        settings.Language = setting;

        var localization = new LocalizationManager(settings, host.Runtime.Resources, host.Runtime);

        Assert.Equal(continueText, localization.GetString("$Continue"));
        Assert.Equal(stored, settings.Language);
    }

    [Fact]
    public void ReloadLoadsTheLanguageTheSettingNowNames()
    {
        var settings = LocalizationContent.Settings(_host);
        // The entry stems from the constructor, which loaded the test language with its two
        // Continue entries.
        Assert.Contains(_host.Log.Entries, e => e.Text == "LocalizationManager: duplicate name - Continue");

        // This settings object is not the one the manager holds; the change reaches it through the
        // host's shared store.
        settings.Language = "German";
        _localization.Reload();

        Assert.Equal("Weiter", _localization.GetString("$Continue"));
        Assert.Contains(_host.Log.Entries, e => e.Text == "LocalizationManager.Reload - German");
    }
}
