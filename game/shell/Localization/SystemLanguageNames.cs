/*
 * Turns the system's two-letter language code into the folder name that LocalizationManager loads
 * texts from when the settings name no language; a code without an entry gives null, which the
 * manager replaces with English.
 */
namespace Voidwright.Shell.Localization;

/// <summary>The English names that language folders and the language setting use, by ISO 639-1 code.</summary>
internal static class SystemLanguageNames
{
    /// <summary>
    /// Lookup is ordinal, so "de" finds German while "DE" or "de-AT" finds nothing. Each value
    /// becomes part of a resource path and, English apart, must match an entry of the language list
    /// letter for letter, or the manager loads English. Codes may share a value: nb, nn and no lead
    /// to Norwegian.
    /// </summary>
    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["de"] = "German",
        ["el"] = "Greek",
        ["en"] = "English",
        ["es"] = "Spanish",
        ["et"] = "Estonian",
        ["eu"] = "Basque",
        ["fi"] = "Finnish",
        ["fo"] = "Faroese",
        ["fr"] = "French",
        ["he"] = "Hebrew",
        ["hi"] = "Hindi",
        ["hr"] = "Croatian",
        ["hu"] = "Hungarian",
        ["id"] = "Indonesian",
        ["is"] = "Icelandic",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lt"] = "Lithuanian",
        ["lv"] = "Latvian",
        ["nb"] = "Norwegian",
        ["nl"] = "Dutch",
        ["nn"] = "Norwegian",
        ["no"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["sr"] = "Serbian",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
        ["zh"] = "Chinese", // simplified and traditional alike
    };

    /// <summary>The language's name, or null for a code that is unknown or empty.</summary>
    public static string? FromCode(string code) => Names.GetValueOrDefault(code);
}
