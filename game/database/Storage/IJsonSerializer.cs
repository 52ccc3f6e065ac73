namespace Voidwright.Storage;

/// <summary>Reads and writes content records as JSON text.</summary>
public interface IJsonSerializer
{
    /// <summary>
    /// A new <typeparamref name="T"/> read from the text; throws the JSON library's error on malformed text. Safe to
    /// call on several threads at once: a storage's records are read in parallel as they load.
    /// </summary>
    T FromJson<T>(string text);

    /// <summary>The item as indented text, two spaces per level, the envelope keys first.</summary>
    string ToJson<T>(T item);
}
