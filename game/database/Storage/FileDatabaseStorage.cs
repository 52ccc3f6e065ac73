using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Storage;

/// <summary>
/// A mod packed into one file: a zlib stream of the mod's content, scrambled with a keystream and closed by a checksum
/// byte. The whole file is read, checked and unpacked when the storage is made, so a storage that exists is readable.
/// It never writes.
/// </summary>
public sealed class FileDatabaseStorage : IDataStorage
{
    /// <summary>The keystream every writer of packed mods scrambles with.</summary>
    internal static readonly Keystream Keystream = new(0x5EEDC0DE);

    /// <summary>
    /// The most a packed mod's content may inflate to: room for a large mod with many pictures, while a damaged or
    /// hostile file can never make a scan hold more.
    /// </summary>
    internal const int MaxContentLength = 128 * 1024 * 1024;

    private const byte EndOfRecords = 0;
    private const byte JsonRecord = 1;
    private const byte ImageRecord = 2;
    private const byte LocalizationRecord = 3;
    private const byte AudioClipRecord = 4;

    private readonly byte[] _content;
    private readonly int _startIndex;

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> for a file whose checksum is wrong or whose stream is cut, damaged or
    /// inflates past <see cref="MaxContentLength"/>.
    /// </summary>
    public FileDatabaseStorage(string fileName)
    {
        _content = Unpack(File.ReadAllBytes(fileName));
        var index = 0;
        Name = Helpers.DeserializeString(_content, ref index);
        Id = Helpers.DeserializeString(_content, ref index);
        SchemaVersion = 1;
        if (index < _content.Length && _content[index] == 0)
        {
            index++;
            SchemaVersion = Helpers.DeserializeInt(_content, ref index);
        }

        _startIndex = index;
    }

    public string Name { get; }

    public string Id { get; }

    public int SchemaVersion { get; }

    public bool IsEditable => false;

    /// <summary>Throws <see cref="FileNotFoundException"/> when the mod holds no JSON record.</summary>
    public void LoadContent(IContentLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var index = _startIndex;
        var records = 0;
        for (var kind = ReadKind(ref index); kind != EndOfRecords; kind = ReadKind(ref index))
        {
            switch (kind)
            {
                case JsonRecord:
                    loader.LoadJson(string.Empty, Helpers.DeserializeString(_content, ref index));
                    records++;
                    break;
                case ImageRecord:
                    loader.LoadImage(Helpers.DeserializeString(_content, ref index), ReadBytes(ref index));
                    break;
                case LocalizationRecord:
                    loader.LoadLocalization(Helpers.DeserializeString(_content, ref index), Helpers.DeserializeString(_content, ref index));
                    break;
                case AudioClipRecord:
                    loader.LoadAudioClip(Helpers.DeserializeString(_content, ref index), ReadBytes(ref index));
                    break;
            }
        }

        if (records == 0)
            throw new FileNotFoundException("Invalid database - ", Name);
    }

    public void UpdateItem(string name, string content) =>
        throw new InvalidOperationException("FileDatabaseStorage.UpdateItem is not supported");

    private static byte[] Unpack(byte[] data)
    {
        if (data.Length == 0)
            throw new InvalidDataException("FileDatabaseStorage: the file is empty");
        var last = data.Length - 1;
        var computed = Keystream.Descramble(data.AsSpan(0, last));
        if (computed != data[last])
            throw new InvalidDataException(FormattableString.Invariant($"FileDatabaseStorage: CheckSumm error - {computed} {data[last]}"));
        try
        {
            return ZlibInflater.Inflate(data.AsSpan(0, last), MaxContentLength);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("FileDatabaseStorage: " + e.Message, e);
        }
    }

    private byte ReadKind(ref int index)
    {
        if (index >= _content.Length)
            throw new InvalidDataException("FileDatabaseStorage: the content ends before its end marker");
        return _content[index++];
    }

    // A count below 1 reads as an empty array.
    private byte[] ReadBytes(ref int index) => Helpers.DeserializeByteArray(_content, ref index, false)!;
}
