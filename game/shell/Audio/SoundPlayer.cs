using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Assets;

namespace Voidwright.Shell.Audio;

/// <summary>
/// See <see cref="ISoundPlayer"/>. A component beside the audio sources of its object, which are its pool. Each frame
/// it carries out every waiting request in order: a stop ends the source playing that id (or, when none does,
/// cancels the plays of that id still waiting); a play takes the source already playing its id, else a free one, else
/// the one-shot nearest its end, and is dropped when every source loops. A clip still loading is tried again every
/// 0.2 s of unscaled time, at most nine times. A volume change keeps what each source plays and its id.
/// </summary>
public sealed class SoundPlayer : Behaviour, ISoundPlayer
{
    private const int MaxWaitingPerClip = 3;
    private const float LoadRetryInterval = 0.2f;
    private const int MaxLoadAttempts = 9;

    private readonly List<AudioSourceData> _audioSources = [];
    private readonly Queue<AudioData> _objects = new();
    private readonly List<AudioData> _loadingObjects = [];
    private readonly Dictionary<AudioClip, int> _audioClips = [];
    private readonly Dictionary<SoundId, int> _waitingPlaysById = [];
    private readonly Stack<AudioData> _spareRequests = new();
    private readonly Lock _lockObject = new();
    private GameSettings _gameSettings = null!;
    private IResourceLocator _resourceLocator = null!;
    private float _timeFromLastLoadAttempt;
    private float _volume;

    public float Volume
    {
        get => Volatile.Read(ref _volume);
        set
        {
            Volatile.Write(ref _volume, value);
            _gameSettings.SoundVolume = value;
            foreach (var data in _audioSources)
                data.AudioSource.Volume = value;
        }
    }

    [Inject]
    internal void Initialize(GameSettings gameSettings, IResourceLocator resourceLocator)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(resourceLocator);
        _gameSettings = gameSettings;
        _resourceLocator = resourceLocator;
        var sources = new List<AudioSource>();
        GetComponents(sources);
        foreach (var source in sources)
            _audioSources.Add(new AudioSourceData(source));
        Volume = gameSettings.SoundVolume;
    }

    public void Play(AudioClip clip, SoundId soundId = default, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Volume > 0f)
            Request(clip, loop, soundId);
    }

    public void Play(AudioClipId clip, SoundId soundId = default)
    {
        if (Volume > 0f)
            Request(_resourceLocator.GetAudioClip(clip), clip.Loop, soundId);
    }

    public void Stop(SoundId soundId) => Request(null, false, soundId);

    protected override void Update()
    {
        while (TryTake(out var request))
        {
            if (!Carry(request))
                Recycle(request);
        }

        RetryLoadingClips(Time.UnscaledDeltaTime);
    }

    private void Request(AudioClip? clip, bool loop, SoundId soundId)
    {
        lock (_lockObject)
        {
            if (clip is not null)
            {
                var waiting = _audioClips.GetValueOrDefault(clip);
                if (waiting >= MaxWaitingPerClip)
                    return;
                _audioClips[clip] = waiting + 1;
            }

            var request = _spareRequests.TryPop(out var spare) ? spare : new AudioData();
            request.Set(clip, loop, soundId);
            request.CountedClip = clip is not null;
            Enqueue(request);
        }
    }

    private bool TryTake(out AudioData request)
    {
        lock (_lockObject)
        {
            if (!_objects.TryDequeue(out request!))
                return false;
            Uncount(request);
            return true;
        }
    }

    /// <summary>Carries out one request; false when it is done with and may be reused.</summary>
    private bool Carry(AudioData request)
    {
        if (request.AudioClip is not { } clip)
        {
            StopSound(request.Id);
            return false;
        }

        if (clip.LoadState == AudioDataLoadState.Loading)
        {
            _loadingObjects.Add(request);
            return true;
        }

        if (ChooseSource(request.Id) is { } data)
        {
            data.AudioSource.Clip = clip;
            data.AudioSource.Loop = request.Loop;
            data.AudioSource.Play();
            data.Id = request.Id;
        }

        return false;
    }

    private void StopSound(SoundId soundId)
    {
        if (soundId.IsNone)
            return;
        // A play of this id that waits for its clip came before the stop: it must not start after it.
        for (var i = _loadingObjects.Count - 1; i >= 0; i--)
        {
            if (_loadingObjects[i].Id == soundId)
            {
                Recycle(_loadingObjects[i]);
                _loadingObjects.RemoveAt(i);
            }
        }

        foreach (var data in _audioSources)
        {
            if (data.Id == soundId)
            {
                data.AudioSource.Stop();
                data.Id = SoundId.None;
                return;
            }
        }

        lock (_lockObject)
        {
            // Most stops find no play of their id waiting; the count spares them a walk of the whole queue.
            if (!_waitingPlaysById.ContainsKey(soundId))
                return;
            foreach (var waiting in _objects)
            {
                if (waiting.Id == soundId && waiting.AudioClip is not null)
                {
                    Uncount(waiting);
                    waiting.AudioClip = null;
                }
            }
        }
    }

    private AudioSourceData? ChooseSource(SoundId soundId)
    {
        if (!soundId.IsNone)
        {
            foreach (var data in _audioSources)
            {
                if (data.Id == soundId)
                    return data;
            }
        }

        foreach (var data in _audioSources)
        {
            if (!data.AudioSource.IsPlaying)
                return data;
        }

        AudioSourceData? nearestEnd = null;
        var fewestLeft = int.MaxValue;
        foreach (var data in _audioSources)
        {
            var source = data.AudioSource;
            if (source.Loop)
                continue;
            var left = (source.Clip?.Samples ?? 0) - source.TimeSamples;
            if (left < fewestLeft)
                (nearestEnd, fewestLeft) = (data, left);
        }

        return nearestEnd;
    }

    private void RetryLoadingClips(float unscaledDeltaTime)
    {
        _timeFromLastLoadAttempt += unscaledDeltaTime;
        if (_timeFromLastLoadAttempt <= LoadRetryInterval)
            return;
        _timeFromLastLoadAttempt = 0f;
        lock (_lockObject)
        {
            // Queued again outside the per-clip limit: these were counted and taken once already.
            foreach (var request in _loadingObjects)
            {
                if (++request.LoadAttempts <= MaxLoadAttempts)
                    Enqueue(request);
                else
                    _spareRequests.Push(request);
            }
        }

        _loadingObjects.Clear();
    }

    /// <summary>Queues a request; a play of an id is counted among that id's waiting plays. The caller holds the lock.</summary>
    private void Enqueue(AudioData request)
    {
        _objects.Enqueue(request);
        if (request.AudioClip is null || request.Id.IsNone)
            return;
        request.CountedId = true;
        _waitingPlaysById[request.Id] = _waitingPlaysById.GetValueOrDefault(request.Id) + 1;
    }

    /// <summary>Lowers the waiting counts the request is in, once each; the caller holds the lock.</summary>
    private void Uncount(AudioData request)
    {
        if (request.AudioClip is not { } clip)
            return;
        if (request.CountedClip)
            Lower(_audioClips, clip);
        if (request.CountedId)
            Lower(_waitingPlaysById, request.Id);
        (request.CountedClip, request.CountedId) = (false, false);
    }

    private static void Lower<TKey>(Dictionary<TKey, int> counts, TKey key)
        where TKey : notnull
    {
        if (counts.TryGetValue(key, out var count) && count > 1)
            counts[key] = count - 1;
        else
            counts.Remove(key);
    }

    private void Recycle(AudioData request)
    {
        request.AudioClip = null;
        lock (_lockObject)
            _spareRequests.Push(request);
    }

    private sealed class AudioSourceData
    {
        public AudioSourceData(AudioSource audioSource) => AudioSource = audioSource;

        public AudioSource AudioSource { get; }

        /// <summary>The id of what the source plays or last played; <see cref="SoundId.None"/> for none.</summary>
        public SoundId Id { get; set; }
    }

    /// <summary>One request; a request without a clip stops its id. Reused, so that effects allocate nothing.</summary>
    private sealed class AudioData
    {
        public AudioClip? AudioClip { get; set; }

        public bool Loop { get; private set; }

        public SoundId Id { get; private set; }

        public int LoadAttempts { get; set; }

        /// <summary>Counted among the waiting requests of its clip (a retried request is not: the limit let it in once).</summary>
        public bool CountedClip { get; set; }

        /// <summary>Counted among the waiting plays of its id.</summary>
        public bool CountedId { get; set; }

        public void Set(AudioClip? clip, bool loop, SoundId id) =>
            (AudioClip, Loop, Id, LoadAttempts, CountedClip, CountedId) = (clip, loop, id, 0, false, false);
    }
}
