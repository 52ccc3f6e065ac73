namespace Voidwright.GameDatabase.Values;

/// <summary>A sound delivered with content. Reading sounds from content bytes is not supported.</summary>
public readonly struct AudioClipData
{
    /// <summary>Always throws <see cref="NotImplementedException"/>: content sounds cannot be decoded.</summary>
    public AudioClipData(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        throw new NotImplementedException();
    }

    public static AudioClipData Empty => default;

    /// <summary>The clip; none in <see cref="Empty"/>, the only value that can exist.</summary>
    public object? AudioClip => null;
}
