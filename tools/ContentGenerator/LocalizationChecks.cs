/*
 * Compares the localisation files on disk, with English as the reference. Run reads each language
 * folder through Keys, which notes duplicates as it goes, then compares the key sets in both
 * directions. Problems gather in one shared list, so a single run logs them all and returns their
 * count, zero meaning none.
 */
using System.Xml.Linq;
using Orrery;

namespace Voidwright.Tools.ContentGenerator;

/// <summary>
/// Checks the localisation files, generated and hand-written: no key defined twice within a language, and every
/// language with exactly the keys English has, file by file, so that no screen falls back to English unnoticed.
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
        // A generated key may sit in whichever English file; only its absence from all of them
        // counts.
        foreach (var key in generated.Keys.Where(k => !english.Values.Any(keys => keys.Contains(k))))
            problems.Add("English lacks the generated key " + key);
        foreach (var language in languages.Skip(1))
        {
            var other = Keys(Path.Combine(folder, language), problems);
            foreach (var (file, keys) in english)
            {
                // A file the language lacks counts as empty, so each of its English keys is
                // reported.
                var theirs = other.GetValueOrDefault(file) ?? [];
                foreach (var key in keys.Where(k => !theirs.Contains(k)))
                    problems.Add($"{language}/{file} lacks the key {key}");
                foreach (var key in theirs.Where(k => !keys.Contains(k)))
                    problems.Add($"{language}/{file} has the key {key}, which English lacks");
            }
            // The loop above walks English files only, so files that exist just in this language
            // need their own pass.
            foreach (var file in other.Keys.Where(f => !english.ContainsKey(f)))
                problems.Add($"{language}/{file} has no English counterpart");
        }
        foreach (var problem in problems)
            Log.Error("LocalizationChecks: " + problem);
        return problems.Count;
    }

    /// <summary>The keys of each file of a language folder, by file name.</summary>
    private static Dictionary<string, HashSet<string>> Keys(string folder, List<string> problems)
    {
        var files = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            // A missing folder is a problem rather than an exception, and the empty result lets
            // the comparison go on.
            problems.Add("no folder " + Path.GetFileName(folder));
            return files;
        }
        // Spans the whole folder, so a key repeated in two different files is caught as well as
        // one repeated within a file.
        var all = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.xml").Order(StringComparer.Ordinal))
        {
            var keys = files[Path.GetFileName(file)] = new HashSet<string>(StringComparer.Ordinal);
            foreach (var element in XDocument.Load(file).Root!.Elements("string"))
            {
                var name = (string?)element.Attribute("name") ?? "";
                keys.Add(name);
                if (!all.Add(name))
                    problems.Add($"{Path.GetFileName(folder)}/{Path.GetFileName(file)} defines {name} twice");
            }
        }
        return files;
    }
}
