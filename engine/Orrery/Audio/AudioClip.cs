namespace Orrery.Audio;

/// <summary>
/// A sound: <see cref="Samples"/> frames of <see cref="Channels"/> channels at <see cref="Frequency"/> hertz. A loaded
/// clip knows its shape from the file header and decodes its samples the first time it plays (or on
/// <see cref="LoadAudioData"/>, or on a worker with <see cref="LoadAudioDataAsync"/>); it keeps its file, so
/// <see cref="UnloadAudioData"/> can drop the samples and a later play decodes them again. A clip made with
/// <see cref="Create"/> holds its samples from the start and for good. Main thread only.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private byte[]? _encoded;
    private float[]? _data;

    // Raised by every load and unload, so a worker's result that arrives after either is dropped.
    private int _loadVersion;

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

    /// <summary>
    /// Decodes the samples now if they are not yet (a load running on a worker is overtaken); false when they cannot be.
    /// </summary>
    public bool LoadAudioData()
    {
        CheckMainThread();
        if (LoadState is AudioDataLoadState.Loaded or AudioDataLoadState.Failed)
            return LoadState == AudioDataLoadState.Loaded;
        _loadVersion++;
        var decoded = TryDecode(_encoded!, out var data);
        Apply(decoded ? data : null);
        return LoadState == AudioDataLoadState.Loaded;
    }

    /// <summary>
    /// Starts decoding the samples on a worker and returns at once; <see cref="LoadState"/> is
    /// <see cref="AudioDataLoadState.Loading"/> until the main thread takes the result, in a later frame than this call.
    /// Does nothing unless the samples are unloaded; false when they failed to decode before.
    /// </summary>
    public bool LoadAudioDataAsync()
    {
        CheckMainThread();
        if (LoadState != AudioDataLoadState.Unloaded)
            return LoadState != AudioDataLoadState.Failed;
        LoadState = AudioDataLoadState.Loading;
        var version = ++_loadVersion;
        var runtime = Runtime;
        var frame = runtime.Time.FrameCount;
        var encoded = _encoded!;
        runtime.Audio.BeginDecode();
        _ = Task.Run(() =>
        {
            var decoded = TryDecode(encoded, out var data);
            runtime.MainThread.Post(() => FinishAsyncLoad(version, frame, decoded ? data : null));
            runtime.Audio.EndDecode();
        });
        return true;
    }

    /// <summary>
    /// Drops the decoded samples of a clip loaded from a file (a load in progress is abandoned); the next play or load
    /// decodes them again. A clip made with <see cref="Create"/> has nothing to reload them from and keeps them.
    /// </summary>
    public void UnloadAudioData()
    {
        CheckMainThread();
        if (_encoded is null || LoadState == AudioDataLoadState.Unloaded)
            return;
        _loadVersion++;
        _data = null;
        LoadState = AudioDataLoadState.Unloaded;
    }

    /// <summary>The interleaved samples, decoding them first if needed.</summary>
    public ReadOnlySpan<float> GetData()
    {
        LoadAudioData();
        return _data;
    }

    private void FinishAsyncLoad(int version, int requestFrame, float[]? data)
    {
        if (version != _loadVersion || IsDestroyed)
            return;
        if (Runtime.Time.FrameCount == requestFrame || Runtime.Audio.AreLoadsHeld)
        {
            // Loads complete in a later frame than the one that asked, however fast the worker was.
            Runtime.MainThread.Post(() => FinishAsyncLoad(version, requestFrame, data));
            return;
        }

        Apply(data);
    }

    private bool TryDecode(byte[] encoded, out float[] data)
    {
        try
        {
            data = AudioCodec.Decode(encoded);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or IndexOutOfRangeException)
        {
            Log.Warning($"AudioClip '{Name}': cannot decode its samples ({Log.Escape(e.Message)}); it plays as silence");
            data = [];
            return false;
        }
    }

    /// <summary>Takes decoded samples, or silence of the clip's length when decoding failed (null).</summary>
    private void Apply(float[]? data)
    {
        _data = data ?? new float[Samples * Channels];
        LoadState = data is null ? AudioDataLoadState.Failed : AudioDataLoadState.Loaded;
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
