/*
 * Checks that lowercase two-letter codes map to English language names, and that an unknown, empty
 * or uppercase code gives null.
 */
using Voidwright.Shell.Localization;

namespace Voidwright.Tests.Shell.Localization;

public sealed class SystemLanguageNamesTests
{
    [Theory]
    [InlineData("zh", "Chinese")]
    [InlineData("de", "German")]
    [InlineData("en", "English")]
    [InlineData("nb", "Norwegian")]
    [InlineData("xx", null)]
    [InlineData("", null)]
    [InlineData("DE", null)]   // the engine gives lowercase codes
    public void CodeGivesTheLanguagesEnglishName(string code, string? name) => Assert.Equal(name, SystemLanguageNames.FromCode(code));
}
