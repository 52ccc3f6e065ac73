using Orrery.Audio;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Shell.Audio;

/// <summary>The silent sound player of scenes that must not be heard (the main menu's demonstration battle).</summary>
public sealed class SoundPlayerStub : ISoundPlayer
{
    public float Volume { get; set; }

    public void Play(AudioClip clip, SoundId soundId = default, bool loop = false)
    {
    }

    public void Play(AudioClipId clip, SoundId soundId = default)
    {
    }

    public void Stop(SoundId soundId)
    {
    }
}
