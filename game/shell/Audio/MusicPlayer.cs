/*
 * Turns a requested mood into a playing track in two steps: Play picks a clip and notes it in
 * _clipToPlay, and a later Update hands it to the audio source. _isPlaying links the two, cleared
 * by Play to ask for a start and set by Update once it is made. The Volume setter only passes the
 * number on; Update acts on it reaching or leaving 0. Initialize has to run first, as it supplies
 * the source, settings and clock.
 */
using Orrery;
using Orrery.Audio;
using Orrery.Composition;
using Voidwright.Foundation.Randomness;

namespace Voidwright.Shell.Audio;

/// <summary>
/// See <see cref="IMusicPlayer"/>. A component beside the one audio source of its object (whose own loop setting
/// stands); the track lists are designer data. A picked track starts in the next frame in which the volume is above 0,
/// and the volume dropping to 0 stops it, so raising it again starts the track from its beginning.
/// </summary>
public sealed class MusicPlayer : Behaviour, IMusicPlayer
{
    [Designer] internal List<AudioClip> MenuMusic = [];
    [Designer] internal List<AudioClip> GameMusic = [];
    [Designer] internal List<AudioClip> CombatMusic = [];
    [Designer] internal List<AudioClip> ExplorationMusic = [];

    private AudioSource _audioSource = null!;
    private GameSettings _gameSettings = null!;
    private TimeProvider _clock = null!;
    private float _volume;
    /// <summary>
    /// Kept after the start, so that Update can start the same track again once a volume of 0 has
    /// stopped it.
    /// </summary>
    private AudioClip? _clipToPlay;
    /// <summary>
    /// True once Update has started _clipToPlay, even if the source is since paused or at its end,
    /// so Update does not start the track over.
    /// </summary>
    private bool _isPlaying;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            _audioSource.Volume = value;
            _gameSettings.MusicVolume = value;
        }
    }

    [Inject]
    internal void Initialize(GameSettings gameSettings, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(gameSettings);
        ArgumentNullException.ThrowIfNull(clock);
        _gameSettings = gameSettings;
        _clock = clock;
        _audioSource = GetComponent<AudioSource>()
            ?? throw new InvalidOperationException($"{nameof(MusicPlayer)} on '{GameObject.Name}' needs an audio source");
        // Comes last because the setter writes to both the source and the settings.
        Volume = gameSettings.MusicVolume;
    }

    public void Play(AudioTrackType track)
    {
        // Precedes the early return below, so a paused track that is picked again plays on.
        _audioSource.UnPause();
        var clips = Tracks(track);
        // With 3 tracks, a random 7 picks index 1 (7 % 3); an empty list gives null, which Update
        // never starts.
        var clip = clips.Count > 0 ? clips[SeededRandom.FromClock(_clock).Next() % clips.Count] : null;
        if (clip == _audioSource.Clip)
            return;
        _isPlaying = false;
        _audioSource.Stop();
        _clipToPlay = clip;
    }

    public void Mute(bool mute)
    {
        if (mute)
            _audioSource.Pause();
        else
            _audioSource.UnPause();
    }

    public void Pause() => _audioSource.Pause();

    public void Resume()
    {
        if (!_audioSource.IsPlaying)
            _audioSource.UnPause();
    }

    protected override void Update()
    {
        if (!_isPlaying && _clipToPlay is not null && _volume > 0f)
        {
            _audioSource.Clip = _clipToPlay;
            _audioSource.Play();
            _isPlaying = true;
        }
        else if (_isPlaying && _volume <= 0f)
        {
            _audioSource.Stop();
            _isPlaying = false;
        }
    }

    private List<AudioClip> Tracks(AudioTrackType track) => track switch
    {
        AudioTrackType.Menu => MenuMusic,
        AudioTrackType.Game => GameMusic,
        AudioTrackType.Combat => CombatMusic,
        AudioTrackType.Exploration => ExplorationMusic,
        _ => throw new System.ComponentModel.InvalidEnumArgumentException(nameof(track), (int)track, typeof(AudioTrackType)),
    };
}
