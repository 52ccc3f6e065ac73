using System.Xml.Serialization;

namespace Voidwright.Shell.Localization;

/// <summary>One localisation file: a <c>resources</c> root with <c>string</c> elements.</summary>
[XmlRoot("resources")]
public sealed class XmlLocalization
{
    [XmlElement("string")]
    public List<XmlKeyValuePair> items = [];
}

/// <summary>A <c>string</c> element: the key (without "$") in <c>name</c>, the stored text as its content.</summary>
public sealed class XmlKeyValuePair
{
    [XmlAttribute]
    public string name = string.Empty;

    [XmlText]
    public string value = string.Empty;
}
