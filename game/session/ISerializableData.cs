namespace Voidwright.Session;

/// <summary>
/// One data block of the save: a versioned record under a fixed key. A block reads its record when it is made,
/// upgrading older versions first; writing clears <see cref="IsChanged"/>, and every change of its content sets it.
/// Main thread only.
/// </summary>
public interface ISerializableData
{
    /// <summary>The block's key in the save container.</summary>
    string FileName { get; }

    /// <summary>The block holds changes not written since it was last read or written.</summary>
    bool IsChanged { get; }

    /// <summary>The whole record: the int32 version, the fields, then the reserved zero words. Clears <see cref="IsChanged"/>.</summary>
    byte[] Serialize();
}
