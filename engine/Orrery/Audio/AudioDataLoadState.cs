namespace Orrery.Audio;

public enum AudioDataLoadState
{
    /// <summary>Only the header is read; the samples are decoded on first play or <see cref="AudioClip.LoadAudioData"/>.</summary>
    Unloaded,

    /// <summary>A worker decodes the samples (<see cref="AudioClip.LoadAudioDataAsync"/>); they arrive in a later frame.</summary>
    Loading,

    Loaded,

    /// <summary>The samples could not be decoded; the clip plays as silence of its length.</summary>
    Failed,
}
