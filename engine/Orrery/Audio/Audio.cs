/*
 * Keeps the list of playing voices and tells the audio backend when one starts, changes or stops.
 * Start takes a voice from the stopped stack or makes one, Advance moves each voice through its
 * clip and ends it, and Stop returns it to the stack. Apply works out a voice's volume, pitch,
 * loop and pause from its source and the listener, so changes to either reach the backend at the
 * next Advance.
 */
namespace Orrery.Audio;

/// <summary>See <see cref="IAudio"/>. Each frame, after the Update phase, voice positions move on by the unscaled time.</summary>
public sealed class Audio : IAudio
{
    private readonly EngineRuntime _runtime;
    private readonly List<AudioVoice> _voices = [];

    // Stopped voices, started again for the next sounds: a battle plays several a frame.
    private readonly Stack<AudioVoice> _stopped = [];
    private float _listenerVolume = 1f;
    private int _nextId;
    /// <summary>
    /// Changed through Interlocked, since decodes run on workers.
    /// </summary>
    private int _pendingDecodes;
    /// <summary>
    /// A count, so holds can nest: loads go on only when each hold has been released.
    /// </summary>
    private int _loadHolds;

    internal Audio(EngineRuntime runtime) => _runtime = runtime;

    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool ListenerPaused { get; set; }

    public bool IsAvailable => _runtime.AudioBackend.IsAvailable;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Clip decodes started on workers and not yet handed to the main thread.</summary>
    internal int PendingDecodes => Volatile.Read(ref _pendingDecodes);

    /// <summary>While true, finished worker decodes wait instead of completing their clip's load (headless tests).</summary>
    internal bool AreLoadsHeld => _loadHolds > 0;

    internal void BeginDecode() => Interlocked.Increment(ref _pendingDecodes);

    internal void EndDecode() => Interlocked.Decrement(ref _pendingDecodes);

    internal void HoldLoads() => _loadHolds++;

    internal void ReleaseLoads() => _loadHolds = Math.Max(0, _loadHolds - 1);

    internal AudioVoice Start(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, double position)
    {
        clip.LoadAudioData();
        var startTime = _runtime.Time.UnscaledTimeExact;
        // A reused voice gets a new id, which tells this sound from the one it played before.
        if (_stopped.TryPop(out var voice))
            voice.Begin(++_nextId, clip, source, oneShot, startTime);
        else
            voice = new AudioVoice(++_nextId, clip, source, oneShot, startTime);
        (voice.Position, voice.Scale) = (position, volumeScale);
        // Needs Scale, set just above, and must precede the backend's Start so that the sound
        // begins with its real volume and pitch.
        Apply(voice);
        _voices.Add(voice);
        _runtime.AudioBackend.Start(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        // Leaving the list first makes a repeated or nested Stop do nothing, so a voice is not
        // stacked twice. It is pushed last, so a sound started from OnVoiceEnded cannot take it
        // while it is still ending.
        if (!_voices.Remove(voice))
            return;
        _runtime.AudioBackend.Stop(voice);
        voice.Source?.OnVoiceEnded(voice);
        voice.End();
        _stopped.Push(voice);
    }

    internal void StopAll(AudioSource source)
    {
        // Runs backwards because Stop removes from the list.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Source == source)
                Stop(_voices[i]);
        }
    }

    /// <summary>Moves voices on by <paramref name="unscaledDelta"/> seconds, ends finished ones and passes changes to the backend.</summary>
    internal void Advance(float unscaledDelta)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            // The values before Apply, compared below so that the backend hears only of real
            // changes.
            var (volume, pitch, loop, paused) = (voice.Volume, voice.Pitch, voice.Loop, voice.IsPaused);
            Apply(voice);
            // Position counts samples: 0.5 s at 44100 Hz and pitch 2 adds 44100.
            if (!voice.IsPaused && !_runtime.Application.IsPaused)
                voice.Position += unscaledDelta * voice.Clip.Frequency * voice.Pitch;
            if (voice.Position >= voice.Clip.Samples)
            {
                // An empty clip ends even when looping, as a remainder by 0 gives no position.
                if (!voice.Loop || voice.Clip.Samples == 0)
                {
                    Stop(voice);
                    continue;
                }

                // Keeps the overshoot: 1050 in a clip of 1000 samples becomes 50.
                voice.Position %= voice.Clip.Samples;
            }

            if (volume != voice.Volume || pitch != voice.Pitch || loop != voice.Loop || paused != voice.IsPaused)
                _runtime.AudioBackend.Update(voice);
        }
    }

    private void Apply(AudioVoice voice)
    {
        var source = voice.Source;
        // Source volume 0.8, listener 0.5 and scale 0.5 give 0.2.
        voice.Volume = Math.Clamp(SourceVolume(voice) * voice.Scale, 0f, 1f);
        voice.Pitch = source?.Pitch ?? 1f;
        voice.Loop = !voice.IsOneShot && source?.Loop == true;
        // IgnoreListenerPause exempts a source from the listener's pause, not from its own. A
        // voice without a source follows the listener.
        voice.IsPaused = (source?.IsPaused ?? false) || (ListenerPaused && source?.IgnoreListenerPause != true);
    }

    private float SourceVolume(AudioVoice voice) =>
        voice.Source is { Mute: true } ? 0f : (voice.Source?.Volume ?? 1f) * _listenerVolume;
}
