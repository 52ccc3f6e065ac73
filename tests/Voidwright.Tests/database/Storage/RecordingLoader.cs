using Voidwright.Storage;

namespace Voidwright.Tests.GameDatabase.Storage;

/// <summary>Writes down what a storage delivers, as "kind name: content" lines in delivery order.</summary>
internal sealed class RecordingLoader : IContentLoader
{
    public List<string> Lines { get; } = [];

    public void LoadJson(string name, string text) => Lines.Add($"json {name}: {text}");

    public void LoadLocalization(string name, string text) => Lines.Add($"localization {name}: {text}");

    public void LoadImage(string name, byte[] bytes) => Lines.Add($"image {name}: {bytes.Length} bytes");

    public void LoadAudioClip(string name, byte[] bytes) => Lines.Add($"audio {name}: {bytes.Length} bytes");
}
