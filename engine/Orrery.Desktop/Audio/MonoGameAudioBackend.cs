using Microsoft.Xna.Framework.Audio;
using Orrery.Audio;

namespace Orrery.Desktop.Audio;

/// <summary>
/// Sound through MonoGame, one <see cref="SoundEffectInstance"/> per voice. The device is probed once at start: without
/// one (a CI machine, Xvfb) MonoGame refuses to make a sound, the backend logs one warning and stays silent for the
/// whole run, and everything else carries on. The engine's pitch p becomes log2(p) octaves, clamped to one each way.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly List<SoundEffectInstance> _instances = [];

    public MonoGameAudioBackend() => IsAvailable = ProbeDevice();

    public bool IsAvailable { get; }

    /// <summary>True while the application is paused: no voice may play.</summary>
    public bool IsPaused { get; private set; }

    public bool IsShutDown { get; private set; }

    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        foreach (var instance in _instances)
        {
            if (paused && instance.State == SoundState.Playing)
                instance.Pause();
            else if (!paused && instance.State == SoundState.Paused)
                instance.Resume();
        }
    }

    public void Start(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!IsAvailable || IsShutDown)
            return;
        var instance = SoundOf(voice.Clip).CreateInstance();
        voice.BackendHandle = instance;
        _instances.Add(instance);
        Apply(voice, instance);
        if (!voice.IsPaused && !IsPaused)
            instance.Play();
    }

    public void Update(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (voice.BackendHandle is not SoundEffectInstance instance)
            return;
        Apply(voice, instance);
        if (voice.IsPaused && instance.State == SoundState.Playing)
            instance.Pause();
        else if (!voice.IsPaused && !IsPaused && instance.State != SoundState.Playing)
            instance.Resume();
    }

    public void Stop(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (voice.BackendHandle is not SoundEffectInstance instance)
            return;
        instance.Stop();
        instance.Dispose();
        _instances.Remove(instance);
        voice.BackendHandle = null;
    }

    public void ReleaseClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        (clip.BackendHandle as SoundEffect)?.Dispose();
        clip.BackendHandle = null;
    }

    public void Shutdown()
    {
        IsShutDown = true;
        foreach (var instance in _instances)
            instance.Dispose();
        _instances.Clear();
    }

    private static void Apply(AudioVoice voice, SoundEffectInstance instance)
    {
        instance.Volume = Math.Clamp(voice.Volume, 0f, 1f);
        instance.Pitch = Math.Clamp(MathF.Log2(MathF.Max(voice.Pitch, 1e-3f)), -1f, 1f);
        instance.IsLooped = voice.Loop;
    }

    /// <summary>The clip as a 16-bit MonoGame sound, made once per clip.</summary>
    private static SoundEffect SoundOf(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect existing)
            return existing;
        var samples = clip.GetData();
        var pcm = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)Math.Clamp(samples[i] * 32767f, short.MinValue, short.MaxValue);
            pcm[i * 2] = (byte)value;
            pcm[(i * 2) + 1] = (byte)(value >> 8);
        }

        var sound = new SoundEffect(pcm, clip.Frequency, clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        clip.BackendHandle = sound;
        return sound;
    }

    private static bool ProbeDevice()
    {
        try
        {
            // Two bytes: one silent 16-bit mono sample, the smallest sound MonoGame accepts.
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            return true;
        }
        catch (NoAudioHardwareException e)
        {
            Log.Warning($"MonoGameAudioBackend: no audio device ({e.Message}); the game runs silent");
            return false;
        }
    }
}
