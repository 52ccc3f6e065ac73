namespace Voidwright.Storage;

/// <summary>The sink a storage feeds its items into.</summary>
public interface IContentLoader
{
    /// <summary>One JSON record delivered under a name (empty for the built-in content).</summary>
    void LoadJson(string name, string text);

    /// <summary>Several JSON records delivered under one name, taken as if each came through <see cref="LoadJson"/> in turn.</summary>
    void LoadJsons(string name, IReadOnlyList<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var text in texts)
            LoadJson(name, text);
    }

    /// <summary>One localisation table, under its language name.</summary>
    void LoadLocalization(string name, string text);

    /// <summary>One image file's bytes.</summary>
    void LoadImage(string name, byte[] bytes);

    /// <summary>One sound file's bytes; not supported, throws <see cref="NotImplementedException"/>.</summary>
    void LoadAudioClip(string name, byte[] bytes);
}
