using System.Xml.Linq;
using Orrery;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// Checks the hand-written localisation files beside the generated one: no key defined twice within a language, and
/// no language with a key that English lacks (English is the fallback every other language leans on).
/// </summary>
public static class LocalizationChecks
{
    public static int Run(string contentRoot, IReadOnlyDictionary<string, string> generated)
    {
        var folder = Path.Combine(contentRoot, "Localization");
        var problems = new List<string>();
        var languages = File.ReadAllText(Path.Combine(folder, "languages.txt")).Split(' ');
        if (languages[0] != "English")
            problems.Add("the language list must start with English");
        var english = Keys(Path.Combine(folder, "English"), problems);
        foreach (var key in generated.Keys.Where(k => !english.Contains(k)))
            problems.Add("English lacks the generated key " + key);
        foreach (var language in languages.Skip(1))
        {
            foreach (var key in Keys(Path.Combine(folder, language), problems).Where(k => !english.Contains(k)))
                problems.Add($"{language} has the key {key}, which English lacks");
        }
        foreach (var problem in problems)
            Log.Error("LocalizationChecks: " + problem);
        return problems.Count;
    }

    private static HashSet<string> Keys(string folder, List<string> problems)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            problems.Add("no folder " + Path.GetFileName(folder));
            return keys;
        }
        foreach (var file in Directory.EnumerateFiles(folder, "*.xml").Order(StringComparer.Ordinal))
        {
            foreach (var element in XDocument.Load(file).Root!.Elements("string"))
            {
                var name = (string?)element.Attribute("name") ?? "";
                if (!keys.Add(name))
                    problems.Add($"{Path.GetFileName(folder)}/{Path.GetFileName(file)} defines {name} twice");
            }
        }
        return keys;
    }
}
