namespace Orrery.Audio;

/// <summary>
/// A sound: <see cref="Samples"/> frames of <see cref="Channels"/> channels at <see cref="Frequency"/> hertz. A loaded
/// clip knows its shape from the file header and decodes its samples the first time it plays (or on
/// <see cref="LoadAudioData"/>); a clip made with <see cref="Create"/> holds its samples from the start.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private byte[]? _encoded;
    private float[]? _data;

    private AudioClip(EngineRuntime runtime, string name, int channels, int frequency, int samples)
        : base(runtime, name)
    {
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
    }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (samples per channel).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    public AudioDataLoadState LoadState { get; private set; }

    /// <summary>The backend's sound for this clip; null until a backend makes one.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A clip of <paramref name="data"/> (interleaved, -1..1) on the runtime of this thread.</summary>
    public static AudioClip Create(string name, int channels, int frequency, float[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        var runtime = EngineRuntime.Current ?? throw NotOnMainThread(typeof(AudioClip));
        return new AudioClip(runtime, name, channels, frequency, data.Length / channels) { _data = data, LoadState = AudioDataLoadState.Loaded };
    }

    /// <summary>Decodes the samples now if they are not yet; false when they cannot be.</summary>
    public bool LoadAudioData()
    {
        if (LoadState != AudioDataLoadState.Unloaded)
            return LoadState == AudioDataLoadState.Loaded;
        try
        {
            _data = AudioCodec.Decode(_encoded!);
            LoadState = AudioDataLoadState.Loaded;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or IndexOutOfRangeException)
        {
            Log.Warning($"AudioClip '{Name}': cannot decode its samples ({e.Message}); it plays as silence");
            _data = new float[Samples * Channels];
            LoadState = AudioDataLoadState.Failed;
        }

        _encoded = null;
        return LoadState == AudioDataLoadState.Loaded;
    }

    /// <summary>The interleaved samples, decoding them first if needed.</summary>
    public ReadOnlySpan<float> GetData()
    {
        LoadAudioData();
        return _data;
    }

    /// <summary>A clip over a WAV or OGG file, or null (and a warning) when its header cannot be read.</summary>
    internal static AudioClip? FromFile(EngineRuntime runtime, string name, byte[] bytes)
    {
        if (!AudioCodec.TryReadInfo(bytes, out var info))
        {
            Log.Warning($"AudioClip: '{name}' is not a readable WAV or OGG file");
            return null;
        }

        return new AudioClip(runtime, name, info.Channels, info.Frequency, info.Samples) { _encoded = bytes };
    }

    internal override void ReleaseAsset() => RuntimeOrNull?.AudioBackend.ReleaseClip(this);
}
