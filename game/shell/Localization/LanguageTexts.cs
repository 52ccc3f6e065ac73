using System.Xml;
using System.Xml.Serialization;
using Orrery;
using Orrery.Assets;

namespace Voidwright.Shell.Localization;

/// <summary>The stored texts of one language by key (without "$") and its plural rule.</summary>
internal sealed class LanguageTexts
{
    private const string PluralFormsKey = "PluralFroms";

    private static readonly XmlSerializer Serializer = new(typeof(XmlLocalization));

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);

    public IReadOnlyList<PluralForm> PluralForms { get; private set; } = [];

    /// <summary>
    /// Reads every text resource of "Localization/<paramref name="language"/>" in the loader's order; the first text of
    /// a key stays. False, with nothing loaded, when the language has no resources.
    /// </summary>
    public bool Load(IResourceLoader resources, string language)
    {
        _keys.Clear();
        var files = resources.LoadAll<TextAsset>("Localization/" + language);
        foreach (var file in files)
            Add(file);
        PluralForms = PluralForm.ParseRule(_keys.GetValueOrDefault(PluralFormsKey));
        return files.Length > 0;
    }

    /// <summary>The text as stored, escapes and markers untouched.</summary>
    public bool TryGetRaw(string key, out string text) => _keys.TryGetValue(key, out text!);

    private void Add(TextAsset file)
    {
        XmlLocalization? localization;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(file.Bytes), ReaderSettings);
            localization = (XmlLocalization?)Serializer.Deserialize(reader);
        }
        catch (InvalidOperationException e) // a broken file costs its own texts, not the language's
        {
            Log.Error($"LocalizationManager: {file.Name} is not a localisation file - {e.InnerException?.Message ?? e.Message}");
            return;
        }

        foreach (var item in localization?.items ?? [])
        {
            if (!_keys.TryAdd(item.name, item.value))
                Log.Message("LocalizationManager: duplicate name - " + item.name);
        }
    }
}
