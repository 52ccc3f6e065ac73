/*
 * Follows a clip's samples through loading, holding, unloading and replay. The constructor writes
 * a four-sample sound, starts a host over its folder and loads the clip, whose samples the tests
 * then request themselves. A worker decodes, but the load state changes only when the host steps,
 * so the tests wait for the decode first and step afterwards.
 */
using Orrery.Audio;
using Orrery.Headless;
using Orrery.Tests.Fixtures;

namespace Orrery.Tests.Audio;

public sealed class AudioClipLoadingTests : IDisposable
{
    /// <summary>
    /// Only an upper limit for a worker's decode; running past it fails the assertion around the
    /// wait.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _content = Directory.CreateTempSubdirectory("orrery-audio-").FullName;
    private readonly HeadlessHost _host;
    private readonly AudioClip _clip;

    public AudioClipLoadingTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Sounds"));
        File.WriteAllBytes(Path.Combine(_content, "Sounds", "tone.wav"), WavFile.Make(1, 1, 1000, 8, [128, 192, 255, 64]));
        _host = TestApps.Host(s => s.Root("Empty"), new HeadlessOptions { ContentRoot = _content });
        _clip = _host.Runtime.Resources.Load<AudioClip>("Sounds/tone")!;
    }

    public void Dispose()
    {
        // The host goes first, since it works on the folder deleted next.
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void AWorkerLoadEndsInALaterFrameWithTheDecodedSamples()
    {
        Assert.True(_clip.LoadAudioDataAsync());

        Assert.True(_host.WaitForAudioDecodes(Patience));
        Assert.Equal(AudioDataLoadState.Loading, _clip.LoadState);
        _host.Step();

        Assert.Equal(AudioDataLoadState.Loaded, _clip.LoadState);
        // Eight-bit samples are unsigned around 128, so each becomes (b - 128) / 128: 192 gives
        // 0.5, 255 gives 127/128 and 64 gives -0.5.
        Assert.Equal([0f, 0.5f, 127 / 128f, -0.5f], _clip.GetData().ToArray());
    }

    [Fact]
    public void AHeldLoadStaysLoadingUntilTheHoldEnds()
    {
        var hold = _host.HoldAudioLoads();
        _clip.LoadAudioDataAsync();
        // With the decode known to be finished, only the hold can keep the clip loading through
        // the 20 frames.
        Assert.True(_host.WaitForAudioDecodes(Patience));
        _host.Step(20);
        var whileHeld = _clip.LoadState;

        hold.Dispose();
        _host.Step();

        Assert.Equal(AudioDataLoadState.Loading, whileHeld);
        Assert.Equal(AudioDataLoadState.Loaded, _clip.LoadState);
    }

    [Fact]
    public void UnloadedSamplesAreDecodedAgainByTheNextPlay()
    {
        _clip.LoadAudioData();
        _clip.UnloadAudioData();
        var afterUnload = _clip.LoadState;

        _host.Runtime.Run(() =>
        {
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = _clip;
            source.Play();
        });

        Assert.Equal(AudioDataLoadState.Unloaded, afterUnload);
        // No frame has run since Play, so the play itself must have brought the samples back.
        Assert.Equal(AudioDataLoadState.Loaded, _clip.LoadState);
        Assert.Single(_host.Audio.Played);
    }

    [Fact]
    public void AnUnloadDuringAWorkerLoadDropsTheWorkersResult()
    {
        _clip.LoadAudioDataAsync();
        _clip.UnloadAudioData();
        // The worker's result is ready before the frames run, so they would deliver it if the
        // unload had not cancelled it.
        Assert.True(_host.WaitForAudioDecodes(Patience));

        _host.Step(2);

        Assert.Equal(AudioDataLoadState.Unloaded, _clip.LoadState);
    }

    [Fact]
    public void AClipMadeInCodeKeepsItsSamples()
    {
        var made = AudioClip.Create("made", 1, 1000, [0.25f]);

        made.UnloadAudioData();

        // The clip was made from an array and has no file to decode again, so unloading leaves it
        // loaded.
        Assert.Equal(AudioDataLoadState.Loaded, made.LoadState);
    }
}
