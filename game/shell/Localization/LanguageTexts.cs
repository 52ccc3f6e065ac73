using System.Xml;
using Orrery;
using Orrery.Assets;

namespace Voidwright.Shell.Localization;

/// <summary>The stored texts of one language by key (without "$") and its plural rule.</summary>
internal sealed class LanguageTexts
{
    private const string PluralFormsKey = "PluralFroms";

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
        List<(string Name, string Text)> items;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(file.Bytes), ReaderSettings);
            items = ReadFile(reader);
        }
        catch (Exception e) when (e is XmlException or InvalidDataException) // a broken file costs its own texts, not the language's
        {
            Log.Error($"LocalizationManager: {Log.Escape(file.Name)} is not a localisation file - {Log.Escape(e.Message)}");
            return;
        }

        foreach (var (name, text) in items)
        {
            if (!_keys.TryAdd(name, text))
                Log.Message("LocalizationManager: duplicate name - " + Log.Escape(name));
        }
    }

    /// <summary>
    /// One localisation file: a <c>resources</c> root whose <c>string</c> children hold a key (without "$") in their
    /// <c>name</c> attribute and the stored text as their content. Other elements are skipped. Of a text broken up by
    /// markup (a comment, a nested element) the last run counts, and a text of white space only reads as empty.
    /// </summary>
    private static List<(string Name, string Text)> ReadFile(XmlReader reader)
    {
        var items = new List<(string Name, string Text)>();
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "resources" || reader.NamespaceURI.Length != 0)
            throw new InvalidDataException($"<{reader.LocalName} xmlns='{reader.NamespaceURI}'> was not expected.");
        if (reader.IsEmptyElement)
            return items;
        var depth = reader.Depth;
        reader.Read();
        while (!IsEndOf(reader, depth))
        {
            if (reader.NodeType == XmlNodeType.Element && reader.LocalName == "string" && reader.NamespaceURI.Length == 0)
                items.Add(ReadString(reader));
            else if (reader.NodeType == XmlNodeType.Element)
                reader.Skip();
            else
                reader.Read();
        }

        return items;
    }

    private static (string Name, string Text) ReadString(XmlReader reader)
    {
        var name = reader.GetAttribute("name") ?? string.Empty;
        var text = string.Empty;
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return (name, text);
        }

        var depth = reader.Depth;
        reader.Read();
        while (!IsEndOf(reader, depth))
        {
            if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace)
                text = reader.ReadString();
            else if (reader.NodeType == XmlNodeType.Element)
                reader.Skip();
            else
                reader.Read();
        }

        reader.Read();
        return (name, text);
    }

    private static bool IsEndOf(XmlReader reader, int depth) =>
        (reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth) || reader.EOF;
}
