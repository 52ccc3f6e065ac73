/*
 * Checks how a locale name is reduced to a two-letter language code, which environment variable
 * supplies that name, and that a headless host ignores both and reports the language in its
 * options, "en" by default. An empty code means that no language could be determined.
 */
using Orrery.Headless;
using Orrery.Platform;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Platform;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt-BR", "pt")]
    [InlineData("sr@latin", "sr")]
    [InlineData("zh_TW", "zh")]
    [InlineData("FR", "fr")]
    [InlineData("C", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("fil_PH", "")]   // a three-letter code has no ISO 639-1 form
    [InlineData("e1_XX", "")]
    [InlineData("", "")]
    public void LocaleNameGivesItsTwoLetterLanguageCode(string locale, string code) =>
        Assert.Equal(code, SystemLanguage.FromLocaleName(locale));

    /// <summary>
    /// The variables are tried in the order LC_ALL, LC_MESSAGES, LANG. In the second row LC_ALL is
    /// empty, so it is skipped and "de_DE" decides, although LANG holds "en_US".
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "de_DE", "en_US", "ru")]   // LC_ALL overrides the rest
    [InlineData("", "de_DE", "en_US", "de")]              // an empty variable counts as unset
    [InlineData(null, null, "es_ES.UTF-8", "es")]
    [InlineData(null, null, null, "")]
    public void FirstLocaleVariableThatIsSetDecides(string? all, string? messages, string? lang, string code)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The lookup is passed in as a delegate, so the result doesn't depend on the variables of
        // the machine running the test.
        Assert.Equal(code, SystemLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void HeadlessHostReportsTheLanguageItWasGivenWhateverTheMachineSays()
    {
        using var english = TestApps.Host(_ => { });
        using var german = TestApps.Host(_ => { }, new HeadlessOptions { SystemLanguage = "de" });

        Assert.Equal("en", english.Runtime.SystemInfo.SystemLanguage);
        Assert.Equal("de", german.Runtime.SystemInfo.SystemLanguage);
    }
}
