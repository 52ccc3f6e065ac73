using System.Globalization;
using System.Text;
using Orrery;
using Orrery.Assets;
using Orrery.Platform;
using Voidwright.Shell.Localization;

namespace Voidwright.Shell;

/// <summary>
/// The texts of the language that <see cref="GameSettings.Language"/> names (or of the system's language when it
/// names none), read from "Localization/&lt;language&gt;"; a private English instance serves every key the language
/// lacks. Only languages listed in "Localization/languages" are loaded: anything else loads English and the setting
/// says so. Main thread only.
/// </summary>
public sealed class LocalizationManager : ILocalization
{
    public const char SpecialChar = '$';
    public const char SeparatorChar = '|';

    private const string DefaultLanguage = "English";
    private const string LanguagesPath = "Localization/languages";

    private readonly LanguageTexts _texts = new();
    // Texts without parameters, served once per language: lists ask for the same names every frame they scroll.
    private readonly Dictionary<string, string> _plainTexts = new(StringComparer.Ordinal);
    private readonly IResourceLoader _resources;
    private readonly GameSettings? _gameSettings;
    private readonly SystemInfo? _systemInfo;
    private readonly LocalizationManager? _defaultLocalization;

    public LocalizationManager(GameSettings gameSettings, IResourceLoader resources, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(runtime);
        _gameSettings = gameSettings;
        _resources = resources;
        _systemInfo = runtime.SystemInfo;
        _defaultLocalization = new LocalizationManager(resources);
        Reload();
    }

    /// <summary>The English fallback.</summary>
    private LocalizationManager(IResourceLoader resources)
    {
        _resources = resources;
        if (!_texts.Load(resources, DefaultLanguage))
            Log.Error("LocalizationManager: no texts for " + DefaultLanguage);
    }

    public void Reload()
    {
        if (_gameSettings is null || _systemInfo is null)
            return;
        _plainTexts.Clear();
        var language = _gameSettings.Language;
        if (language.Length == 0)
            language = SystemLanguageNames.FromCode(_systemInfo.SystemLanguage) ?? DefaultLanguage;
        Log.Message("LocalizationManager.Reload - " + Log.Escape(language));
        // The setting comes from a file the player can edit, so it reaches a resource path only when it is listed.
        if (!IsListed(language))
        {
            Log.Warning("LocalizationManager: unknown language - " + Log.Escape(language));
            language = DefaultLanguage;
        }

        if (!_texts.Load(_resources, language))
        {
            language = DefaultLanguage;
            _texts.Load(_resources, language);
        }

        _gameSettings.Language = language;
    }

    public string GetString(string key, params object[] parameters)
    {
        if (string.IsNullOrEmpty(key) || key[0] != SpecialChar)
            return key ?? string.Empty;
        var plain = parameters is null || parameters.Length == 0;
        if (plain && _plainTexts.TryGetValue(key, out var served))
            return served;
        try
        {
            var name = key[1..];
            var text = Serve(name, ToTexts(parameters));
            // A missing key comes back as itself and is not kept, so every request for it is still reported.
            if (plain && !ReferenceEquals(text, name))
                _plainTexts[key] = text;
            return text;
        }
        catch (FormatException e)
        {
            Log.Exception(e);
            return key;
        }
    }

    public string Localize(string text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        try
        {
            return ReplaceKeys(text);
        }
        catch (FormatException e)
        {
            Log.Exception(e);
            return text;
        }
    }

    private string ReplaceKeys(string text)
    {
        StringBuilder? builder = null;
        var copied = 0;
        var marker = text.IndexOf(SpecialChar, StringComparison.Ordinal);
        while (marker >= 0)
        {
            if (!KeyToken.TryRead(text, marker, out var token))
            {
                marker = text.IndexOf(SpecialChar, marker + 1);
                continue;
            }

            builder ??= new StringBuilder(text.Length + 32);
            builder.Append(text, copied, marker - copied);
            builder.Append(Serve(token.Key, TranslateParameters(token.Parameters)));
            copied = token.End;
            marker = text.IndexOf(SpecialChar, copied);
        }

        return builder is null ? text : builder.Append(text, copied, text.Length - copied).ToString();
    }

    // A parameter that holds a key ("$Key|$Other") passes that key's text.
    private List<string> TranslateParameters(List<string> parameters)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Contains(SpecialChar, StringComparison.Ordinal))
                parameters[i] = GetString(parameters[i]);
        }

        return parameters;
    }

    /// <summary>The text of <paramref name="key"/> (without "$"): this language's, else English, else the key with an error.</summary>
    private string Serve(string key, IReadOnlyList<string> parameters)
    {
        if (key.Length == 0)
            return key;
        if (_texts.TryGetRaw(key, out var stored))
            return TextFormatter.ApplyParameters(Unescape(stored), parameters, _texts);
        if (_defaultLocalization is not null)
            return _defaultLocalization.Serve(key, parameters);
        Log.Error("key not found: '" + Log.Escape(key) + "'");
        return key;
    }

    private bool IsListed(string language)
    {
        if (language == DefaultLanguage)
            return true;
        var list = _resources.Load<TextAsset>(LanguagesPath)?.Text ?? string.Empty;
        return list.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Contains(language, StringComparer.Ordinal);
    }

    // Backslash and "n" is a line break; any other backslash only guards the character after it.
    private static string Unescape(string stored) => stored.Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\", string.Empty, StringComparison.Ordinal);

    private static string[] ToTexts(object[]? parameters)
    {
        if (parameters is null || parameters.Length == 0)
            return [];
        var texts = new string[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
            texts[i] = Convert.ToString(parameters[i], CultureInfo.InvariantCulture) ?? string.Empty;
        return texts;
    }
}
