/*
 * Checks that finished voices are reused: playing on allocates nothing once warm, and a reused
 * voice carries nothing over from its last sound. Both tests drive a headless runtime by hand,
 * starting sounds inside Run and moving time on with Step.
 */
using Orrery.Audio;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Audio;

/// <summary>Sounds started and ended frame after frame, as a battle's shots and hits play them.</summary>
public sealed class AudioAllocationTests
{
    /// <summary>
    /// These frames run uncounted, so that what is allocated only on first use stays out of the
    /// measurement.
    /// </summary>
    private const int WarmUp = 20;
    private const int Measured = 50;

    [Fact]
    public void OneShotsStartedAndEndedEveryFrameAllocateNothingOnceWarm()
    {
        var runtime = EngineRuntime.CreateHeadless();
        AudioSource source = null!;
        AudioClip tick = null!;
        runtime.Run(() =>
        {
            source = new GameObject("Speaker").AddComponent<AudioSource>();
            // Shorter than two frames, so each frame's sounds end while later ones start.
            tick = AudioClip.Create("tick", 1, 1000, new float[30]);
        });
        // The lambdas capture only locals of the test, so a frame needs no closure object of its
        // own.
        var frame = () =>
        {
            runtime.Run(() =>
            {
                source.PlayOneShot(tick, 0.5f);
                source.PlayOneShot(tick, 1f);
            });
            runtime.Step();
        };
        for (var i = 0; i < WarmUp; i++)
            frame();
        var startedBefore = runtime.Audio.Voices.Max(v => v.Id);

        var bytes = Allocations.Least(() =>
        {
            for (var i = 0; i < Measured; i++)
                frame();
        });

        Assert.Equal(0, bytes);
        // A sound lasts 30 samples at 1000 Hz, or 30 ms, which is more than one frame of 20 ms and
        // less than two. The newest pair is therefore still playing, and at most the pair before
        // it.
        Assert.InRange(runtime.Audio.Voices.Count, 2, 4);
        Assert.True(runtime.Audio.Voices.Min(v => v.Id) > startedBefore, "the voices playing now started while measured");
    }

    [Fact]
    public void AVoiceStartedAgainPlaysOnlyItsNewSound()
    {
        var runtime = EngineRuntime.CreateHeadless();
        runtime.Run(() =>
        {
            var first = new GameObject("First").AddComponent<AudioSource>();
            // Pitch, mute, volume and the one-shot kind all differ from what the second sound
            // uses, so any leftover would show.
            first.Pitch = 2f;
            first.Mute = true;
            first.PlayOneShot(AudioClip.Create("short", 1, 1000, new float[10]), 0.5f);
        });
        // Keeps the voice object itself, to recognise it after it has ended.
        var stopped = Assert.Single(runtime.Audio.Voices);
        runtime.Step(2);
        Assert.Empty(runtime.Audio.Voices);
        AudioSource second = null!;
        AudioClip hum = null!;
        runtime.Run(() =>
        {
            second = new GameObject("Second").AddComponent<AudioSource>();
            hum = AudioClip.Create("hum", 1, 1000, new float[1000]);
            second.Clip = hum;
            second.Play();
        });

        var voice = Assert.Single(runtime.Audio.Voices);
        Assert.Same(stopped, voice);
        // The position is exactly zero because no frame has run since Play.
        Assert.Equal((hum, second, false, 1f, 1f, 0.0), (voice.Clip, voice.Source, voice.IsOneShot, voice.Volume, voice.Pitch, voice.Position));
    }
}
