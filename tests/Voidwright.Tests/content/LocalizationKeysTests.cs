using System.Xml.Linq;

namespace Voidwright.Tests.Content;

/// <summary>
/// Every language carries every text English has, file by file (interface, content names, captain names), and none
/// that English lacks: a missing key would show the English text in the middle of a translated screen.
/// </summary>
public sealed class LocalizationKeysTests
{
    private static string Folder => Path.Join(BuiltInContentTests.LoadedContent.ContentRoot, "Localization");

    public static TheoryData<string> Languages =>
        [.. File.ReadAllText(Path.Join(Folder, "languages.txt")).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Skip(1)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void ALanguageHasExactlyTheKeysOfEnglish(string language)
    {
        var english = Keys("English");
        var other = Keys(language);

        var missing = english.SelectMany(f => f.Value.Except(other.GetValueOrDefault(f.Key) ?? []).Select(k => $"{f.Key}: {k}"));
        var extra = other.SelectMany(f => f.Value.Except(english.GetValueOrDefault(f.Key) ?? []).Select(k => $"{f.Key}: {k}"));

        Assert.Empty(missing);
        Assert.Empty(extra);
    }

    private static Dictionary<string, HashSet<string>> Keys(string language) =>
        Directory.EnumerateFiles(Path.Join(Folder, language), "*.xml").ToDictionary(f => Path.GetFileName(f),
            f => XDocument.Load(f).Descendants("string").Select(s => (string)s.Attribute("name")!).ToHashSet(StringComparer.Ordinal),
            StringComparer.Ordinal)!;
}
