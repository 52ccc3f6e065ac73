using System.Text;

namespace Orrery.Assets;

/// <summary>A text or binary file of the content folder (.json, .txt, .xml, .bytes).</summary>
public sealed class TextAsset : EngineObject
{
    private string? _text;

    internal TextAsset(EngineRuntime runtime, string name, byte[] bytes)
        : base(runtime, name) => Bytes = bytes;

    public byte[] Bytes { get; }

    /// <summary>The bytes read as UTF-8 (a byte-order mark is skipped).</summary>
    public string Text => _text ??= Decode(Bytes);

    internal static string Decode(byte[] bytes) => new UTF8Encoding(false).GetString(SkipBom(bytes));

    private static ReadOnlySpan<byte> SkipBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
