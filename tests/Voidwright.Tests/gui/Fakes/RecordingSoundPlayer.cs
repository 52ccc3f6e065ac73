using Orrery.Audio;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell.Audio;

namespace Voidwright.Tests.Gui.Fakes;

/// <summary>Records the sounds screens ask for, in order, and plays none: "name", "name loop" or "stop id".</summary>
internal sealed class RecordingSoundPlayer : ISoundPlayer
{
    public List<string> Requests { get; } = [];

    public float Volume { get; set; } = 1f;

    public void Play(AudioClip clip, SoundId soundId = default, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Requests.Add(loop ? clip.Name + " loop" : clip.Name);
    }

    public void Play(AudioClipId clip, SoundId soundId = default) => Requests.Add(clip.Loop ? clip + " loop" : clip.ToString());

    public void Stop(SoundId soundId) => Requests.Add("stop " + soundId);
}
