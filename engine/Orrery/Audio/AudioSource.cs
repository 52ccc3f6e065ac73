using Orrery.Templates;

namespace Orrery.Audio;

/// <summary>
/// Plays <see cref="Clip"/> (one voice at a time, restarted by <see cref="Play"/>) and any number of one-shots. It plays
/// on Enable when <see cref="PlayOnAwake"/> is set, the first time only, and stops every voice when disabled or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? _voice;
    private float _volume = 1f;
    private double _startPosition;
    private bool _playedOnAwake;

    public AudioClip? Clip { get; set => field = Checked(value); }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Checked(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Playback speed: 1 is normal, 2 an octave up, 0.5 an octave down.</summary>
    public float Pitch { get; set => field = Checked(value); } = 1f;

    public bool Loop { get; set => field = Checked(value); }

    public bool Mute { get; set => field = Checked(value); }

    public bool PlayOnAwake { get; set => field = Checked(value); } = true;

    /// <summary>Keeps playing while the listener is paused (menus' own sounds).</summary>
    public bool IgnoreListenerPause { get; set => field = Checked(value); }

    /// <summary>Whether the clip is playing and not paused.</summary>
    public bool IsPlaying => _voice is not null && !IsPaused;

    /// <summary>Paused by <see cref="Pause"/> (the clip's voice keeps its place).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The clip's play position in sample frames; setting it moves a playing clip, or where the next play starts.</summary>
    public int TimeSamples
    {
        get => (int)(_voice?.Position ?? _startPosition);
        set
        {
            CheckMainThread();
            var position = Math.Clamp(value, 0, Math.Max(0, (Clip?.Samples ?? 1) - 1));
            if (_voice is not null)
                _voice.Position = position;
            else
                _startPosition = position;
        }
    }

    /// <summary>The clip's play position in seconds.</summary>
    public new float Time
    {
        get => Clip is { } clip ? TimeSamples / (float)clip.Frequency : 0f;
        set => TimeSamples = Checked(Clip is { } clip ? (int)(value * clip.Frequency) : 0);
    }

    /// <summary>Plays the clip from the start (or the set position), replacing a voice already playing it.</summary>
    public void Play()
    {
        CheckMainThread();
        if (Clip is null)
            return;
        StopMain();
        IsPaused = false;
        _voice = Runtime.Audio.Start(Clip, this, oneShot: false, 1f, _startPosition);
        _startPosition = 0;
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        CheckMainThread();
        _voice = null;
        IsPaused = false;
        RuntimeOrNull?.Audio.StopAll(this);
    }

    public void Pause()
    {
        CheckMainThread();
        if (_voice is not null)
            IsPaused = true;
    }

    public void UnPause() => IsPaused = Checked(false);

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        CheckMainThread();
        ArgumentNullException.ThrowIfNull(clip);
        Runtime.Audio.Start(clip, this, oneShot: true, volumeScale, 0);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !_playedOnAwake && Clip is not null)
        {
            _playedOnAwake = true;
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    internal override void CopyFrom(SceneComponent source, CloneRemap remap)
    {
        base.CopyFrom(source, remap);
        var other = (AudioSource)source;
        (Clip, _volume, Pitch, Loop, Mute) = (other.Clip, other._volume, other.Pitch, other.Loop, other.Mute);
        (PlayOnAwake, IgnoreListenerPause) = (other.PlayOnAwake, other.IgnoreListenerPause);
    }

    /// <summary>Forgets a voice the audio model ended because its clip ran out.</summary>
    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (_voice == voice)
            (_voice, IsPaused) = (null, false);
    }

    private void StopMain()
    {
        if (_voice is not null)
            Runtime.Audio.Stop(_voice);
        _voice = null;
    }
}
