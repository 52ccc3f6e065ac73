using System.IO.Compression;
using Voidwright.GameModel.Serialization;
using Voidwright.Storage;

namespace Voidwright.Tests.GameDatabase.Storage;

/// <summary>
/// Writes packed mod files: the header and records in the saved-data encoding, compressed as a zlib stream, scrambled
/// with the keystream every writer shares and closed by the checksum byte. The game itself never writes them.
/// </summary>
internal sealed class PackedModWriter
{
    private readonly MemoryStream _content = new();

    /// <summary>A header of name and id, with the schema version behind its marker when one is given.</summary>
    public PackedModWriter(string name, string id, int? schemaVersion = null)
    {
        Write(Helpers.Serialize(name));
        Write(Helpers.Serialize(id));
        if (schemaVersion is { } version)
        {
            _content.WriteByte(0);
            Write(Helpers.Serialize(version));
        }
    }

    public PackedModWriter Json(string text) => Kind(1).Write(Helpers.Serialize(text));

    public PackedModWriter Image(string name, byte[] bytes) => Kind(2).Write(Helpers.Serialize(name)).Write(Helpers.Serialize(bytes));

    public PackedModWriter Localization(string name, string text) =>
        Kind(3).Write(Helpers.Serialize(name)).Write(Helpers.Serialize(text));

    /// <summary>A bare kind byte, as an unknown kind or the end marker.</summary>
    public PackedModWriter Kind(byte kind)
    {
        _content.WriteByte(kind);
        return this;
    }

    /// <summary>The file's bytes, with the end marker unless <paramref name="terminate"/> is false.</summary>
    public byte[] ToFile(bool terminate = true) => Scramble(Stream(terminate));

    /// <summary>The zlib stream of the content, before it is scrambled.</summary>
    public byte[] Stream(bool terminate = true)
    {
        if (terminate)
            Kind(0);
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(_content.ToArray());
        return packed.ToArray();
    }

    public string Save(string path, bool terminate = true)
    {
        File.WriteAllBytes(path, ToFile(terminate));
        return path;
    }

    /// <summary>XORs each body byte with the next key byte and appends the checksum: the body's plain sum XOR one more key.</summary>
    public static byte[] Scramble(byte[] body) => FileDatabaseStorage.Keystream.Seal(body);

    private PackedModWriter Write(byte[] bytes)
    {
        _content.Write(bytes);
        return this;
    }
}
