/*
 * Checks what a headless host records and tracks when sources play: volume, position, pauses and
 * one-shots. Speaker starts a source on a one-second silent clip, Step advances the time, and the
 * host's Played and Playing lists show the outcome. The sound file is written once and shared by
 * the tests, while each test has its own host.
 */
using Orrery.Audio;
using Orrery.Headless;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Audio;

public sealed class AudioTests
{
    [Theory]
    [InlineData(1f, false, 1f, 1f)]
    [InlineData(0.5f, true, 1f, 0.5f)]
    [InlineData(0.5f, false, 0.5f, 0.25f)]  // the listener's volume scales every voice
    public void AClipPlayedHeadlessIsRecordedWithItsNameVolumeAndLoopFlag(float volume, bool loop, float listener, float expected)
    {
        using var host = HostWithSounds();
        var clip = host.Runtime.Resources.Load<AudioClip>("Sounds/beep")!;
        // Loading the asset does not decode its samples; the state turns to loaded only through
        // the play below.
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        host.Runtime.Run(() =>
        {
            host.Runtime.Audio.ListenerVolume = listener;
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            (source.Volume, source.Loop) = (volume, loop);
            source.Clip = clip;
            source.Play();
        });

        var played = Assert.Single(host.Audio.Played);
        Assert.Equal(new PlayedVoice("beep", expected, loop, 0.0, false), played);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        Assert.Equal(1000, clip.Samples);
        Assert.Equal(1f, clip.Length);
    }

    [Theory]
    [InlineData(1f, false, 10, 200, true)]
    [InlineData(2f, false, 10, 400, true)]
    [InlineData(1f, false, 51, 0, false)]   // a second of sound is over after 51 frames of 0.02 s
    [InlineData(1f, true, 60, 200, true)]   // a loop wraps round
    public void ThePlayPositionFollowsUnscaledTimeAndPitch(float pitch, bool loop, int frames, int samples, bool playing)
    {
        using var host = HostWithSounds();
        var source = Speaker(host, s => (s.Pitch, s.Loop) = (pitch, loop));
        // Stopping scaled time shows that voices advance by unscaled time.
        host.Runtime.Time.TimeScale = 0f;

        host.Step(frames);

        // Ten frames of 0.02 s at 1000 Hz make 200 samples, and pitch 2 doubles that. Sixty
        // looping frames make 1200, which wraps to 200. A finished sound reads 0. One sample
        // either way allows for rounding.
        Assert.InRange(source.TimeSamples, samples - 1, samples + 1);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playing ? 1 : 0, host.Audio.Playing.Count);
    }

    [Theory]
    [InlineData(true, false, false, 0)]
    [InlineData(true, true, false, 200)]    // a menu's own sound ignores the listener's pause
    [InlineData(false, false, true, 0)]
    [InlineData(false, false, false, 200)]
    public void PausesHoldThePosition(bool listenerPaused, bool ignoreListener, bool sourcePaused, int expected)
    {
        using var host = HostWithSounds();
        var source = Speaker(host, s => s.IgnoreListenerPause = ignoreListener);
        host.Runtime.Run(() =>
        {
            host.Runtime.Audio.ListenerPaused = listenerPaused;
            if (sourcePaused)
                source.Pause();
        });

        host.Step(10);

        Assert.InRange(source.TimeSamples, expected - 1, expected + 1);
        // The listener's pause freezes the position but the source still counts as playing; only
        // its own pause changes that.
        Assert.Equal(!sourcePaused, source.IsPlaying);
    }

    [Fact]
    public void OneShotsPlayBesideTheClipAndStopWithTheSource()
    {
        using var host = HostWithSounds();
        var source = Speaker(host, s => s.Volume = 0.8f);
        var beep = source.Clip!;

        host.Runtime.Run(() => source.PlayOneShot(beep, 0.5f));
        host.Step();
        // Counted before the stop, which silences the clip and the one-shot together.
        var both = host.Audio.Playing.Count;
        host.Runtime.Run(source.Stop);

        Assert.Equal(2, both);
        // Entry 0 is the clip that Speaker started, so the one-shot is entry 1. Its volume is the
        // source's times its own: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, host.Audio.Played[1].Volume, 1e-5f);
        Assert.True(host.Audio.Played[1].IsOneShot);
        Assert.Empty(host.Audio.Playing);
        Assert.False(source.IsPlaying);
    }

    // One content folder for the whole run: a second of silence at 1000 Hz.
    private static readonly Lazy<string> Content = new(() =>
    {
        // The folder stays after the run, and a later run simply overwrites the file.
        var content = Path.Combine(AppContext.BaseDirectory, "audio-test-content");
        Directory.CreateDirectory(Path.Combine(content, "Sounds"));
        File.WriteAllBytes(Path.Combine(content, "Sounds", "beep.wav"), WavFile.Silence(1000, 1000));
        return content;
    });

    [Fact]
    public void AHostThatKeepsNoRecordStillTracksThePlayingVoices()
    {
        using var host = HostWithSounds(recordPlayed: false);
        var source = Speaker(host, _ => { });

        host.Step();

        Assert.True(source.IsPlaying);
        Assert.Single(host.Audio.Playing);
        // Played is the record that was switched off, while Playing still lists the live voice.
        Assert.Empty(host.Audio.Played);
    }

    private static HeadlessHost HostWithSounds(bool recordPlayed = true) =>
        TestApps.Host(s => s.Root("Empty"), new HeadlessOptions { ContentRoot = Content.Value, RecordPlayedVoices = recordPlayed });

    /// <summary>
    /// Starts the clip on a new source inside the runtime. The setup runs after the clip is set and
    /// before Play, so its values hold from the first sample.
    /// </summary>
    private static AudioSource Speaker(HeadlessHost host, Action<AudioSource> setup)
    {
        AudioSource source = null!;
        host.Runtime.Run(() =>
        {
            source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = host.Runtime.Resources.Load<AudioClip>("Sounds/beep");
            setup(source);
            source.Play();
        });
        return source;
    }
}
