/*
 * Drives the game's sound player through a SoundApp host and checks which clips start, which
 * voices remain and which source they use. Play and Stop only put requests in; the tests step the
 * host to have them carried out, so the place of each step decides what one update sees together.
 * Played holds all clips started so far, while Playing holds the voices sounding now. Most of the
 * cases turn on a limit: waiting plays per clip, sound sources, or retries for a clip still
 * loading.
 */
using System.Collections.Concurrent;
using Voidwright.GameDatabase.Values;
using Voidwright.Shell;
using Voidwright.Shell.Audio;

namespace Voidwright.Tests.Shell;

public sealed class SoundPlayerTests : IDisposable
{
    private readonly SoundApp _app = new();

    private ISoundPlayer Sounds => _app.Sounds;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void AtMostThreePlaysOfOneClipWaitAndTakingThemMakesRoom()
    {
        var hit = _app.Clip("hit_small");
        // One more than may wait: the fourth play is dropped, not postponed. That is why the total
        // after the next play and step is 4 and not 5.
        for (var i = 0; i < 4; i++)
            Sounds.Play(hit);
        _app.Host.Step();
        var firstFrame = _app.Played.Count;

        Sounds.Play(hit);
        _app.Host.Step();

        Assert.Equal(3, firstFrame);
        Assert.Equal(4, _app.Played.Count);
    }

    [Fact]
    public void ALoopStoppedBeforeTheFrameStartsAndStopsInOneUpdate()
    {
        var id = SoundId.Next();
        Sounds.Play(_app.Clip("beam_laser"), id, loop: true);
        // Both requests meet in the same update, which carries them out in order: the clip counts
        // as played but leaves no voice.
        Sounds.Stop(id);

        _app.Host.Step();

        Assert.Equal(["beam_laser"], _app.Played);
        Assert.Empty(_app.Playing);
    }

    [Fact]
    public void AStopBeforeAPlayOfItsIdCancelsThePlayAndLaterPlaysAreTaken()
    {
        var id = SoundId.Next();
        var beam = _app.Clip("beam_laser");
        Sounds.Stop(id);
        Sounds.Play(beam, id, loop: true);
        _app.Host.Step();
        var afterCancel = _app.Played.Count;

        // Three is the limit of waiting plays for one clip, so all of them starting shows that the
        // cancelled play no longer takes up a place.
        for (var i = 0; i < 3; i++)
            Sounds.Play(beam);
        _app.Host.Step();

        Assert.Equal(0, afterCancel);
        Assert.Equal(3, _app.Played.Count);
    }

    [Theory]
    [InlineData("beam_arc")]
    [InlineData("no_such_sound")]  // a sound that is not there stops the id all the same
    public void APlayOfAnIdThatPlaysTakesItsSource(string next)
    {
        var id = SoundId.Next();
        Sounds.Play(new AudioClipId("beam_laser*"), id);
        _app.Host.Step();
        var source = Assert.Single(_app.Playing).Source;

        // The id is in use, so the new clip is expected on the same source. For the unknown sound
        // nothing replaces the loop, and no voice is left.
        Sounds.Play(new AudioClipId(next + "*"), id);
        _app.Host.Step();

        Assert.Equal(next == "no_such_sound" ? [] : [(next, source, true)], _app.Playing.Select(v => (v.Clip.Name, v.Source, v.Loop)));
    }

    [Fact]
    public void WithEveryEffectPlayingTheOneNearestItsEndMakesWay()
    {
        var explosion = _app.Clip("explosion_01");
        for (var i = 0; i < ShellTemplates.SoundSources; i++)
        {
            // A step after each play keeps the limit of three waiting plays from dropping any, and
            // staggers the starts, so the first voice is the one nearest its end.
            Sounds.Play(explosion);
            _app.Host.Step();
        }

        // A stopped voice is started again for a later sound, so the oldest is told by its id and source.
        var (oldestId, oldestSource) = (_app.Playing[0].Id, _app.Playing[0].Source);
        Sounds.Play(_app.Clip("click"));
        _app.Host.Step();

        Assert.Equal(ShellTemplates.SoundSources, _app.Playing.Count);
        Assert.DoesNotContain(_app.Playing, v => v.Id == oldestId);
        Assert.Equal(oldestSource, _app.Playing.Single(v => v.Clip.Name == "click").Source);
    }

    [Fact]
    public void WithEverySourceLoopingANewSoundIsDropped()
    {
        var beam = _app.Clip("beam_laser");
        for (var i = 0; i < ShellTemplates.SoundSources; i++)
        {
            // Each loop needs its own id, since a play of an id already playing would take over
            // that source instead of filling another.
            Sounds.Play(beam, SoundId.Next(), loop: true);
            _app.Host.Step();
        }

        Sounds.Play(_app.Clip("click"));
        _app.Host.Step();

        Assert.DoesNotContain("click", _app.Played);
        Assert.Equal(ShellTemplates.SoundSources, _app.Playing.Count);
    }

    [Fact]
    public void ALoopStartedBeforeAVolumeChangeStaysStoppableAndTakesTheNewVolume()
    {
        var id = SoundId.Next();
        Sounds.Play(_app.Clip("beam_laser"), id, loop: true);
        _app.Host.Step();

        Sounds.Volume = 0.25f;
        _app.Host.Step();
        var volume = Assert.Single(_app.Playing).Volume;
        Sounds.Stop(id);
        _app.Host.Step();

        Assert.Equal(0.25f, volume, 1e-5f);
        Assert.Equal(0.25f, _app.Settings.SoundVolume);
        Assert.Empty(_app.Playing);
    }

    [Fact]
    public void AtVolumeZeroNothingIsQueued()
    {
        Sounds.Volume = 0f;
        Sounds.Play(_app.Clip("click"));
        Sounds.Play(new AudioClipId("confirm"));
        // The volume is raised before the step, so a play that had been queued at zero would now
        // be heard. An empty list shows that the requests were dropped when made.
        Sounds.Volume = 0.5f;

        _app.Host.Step();

        Assert.Empty(_app.Played);
    }

    [Theory]
    [InlineData(30, 1)]   // the clip arrives within the nine retries: it plays at the next one
    [InlineData(150, 0)]  // nine retries of 0.2 s are over: the request is gone
    public void AClipStillLoadingIsTriedAgainNineTimes(int framesLoading, int expected)
    {
        var clip = _app.Clip("confirm");
        var hold = _app.Host.HoldAudioLoads();
        clip.LoadAudioDataAsync();
        Sounds.Play(clip);
        // At 0.02 s a frame, 30 frames are 0.6 s, well inside the 1.8 s of retries, and 150 frames
        // are 3 s, well past them.
        _app.Host.Step(framesLoading);
        var whileLoading = _app.Played.Count;

        // Waiting for the decoding before letting go of the hold keeps the result independent of
        // the machine's speed. The 20 frames that follow, 0.4 s, leave room for the next retry.
        Assert.True(_app.Host.WaitForAudioDecodes(TimeSpan.FromSeconds(30)));
        hold.Dispose();
        _app.Host.Step(20);

        Assert.Equal(0, whileLoading);
        Assert.Equal(expected, _app.Played.Count);
    }

    [Fact]
    public void AStopReachesAPlayOfItsIdThatWaitsForItsClip()
    {
        var id = SoundId.Next();
        var clip = _app.Clip("beam_laser");
        using (_app.Host.HoldAudioLoads())
        {
            clip.LoadAudioDataAsync();
            Sounds.Play(clip, id, loop: true);
            _app.Host.Step();
            Sounds.Stop(id);
            _app.Host.Step();
            Assert.True(_app.Host.WaitForAudioDecodes(TimeSpan.FromSeconds(30)));
        }

        // Long enough for several retries, so a play that had survived the stop would have started
        // by now.
        _app.Host.Step(30);

        Assert.Empty(_app.Played);
    }

    [Fact]
    public void PlaysAndStopsFromManyThreadsLeaveNoLoopPlaying()
    {
        var beams = new[] { _app.Clip("beam_laser"), _app.Clip("beam_arc") };
        // Resolved once here, because the Sounds property asks the host's container on each use
        // and the threads should only exercise the player.
        var sounds = Sounds;
        var failures = new ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            try
            {
                for (var i = 0; i < 10_000; i++)
                {
                    var id = SoundId.Next();
                    sounds.Play(beams[(t + i) % 2], id, loop: true);
                    sounds.Stop(id);
                }
            }
            catch (Exception e)
            {
                // An exception that escapes a thread would end the whole test process, so it is
                // kept for the assertion instead.
                failures.Enqueue(e);
            }
        })).ToList();

        threads.ForEach(t => t.Start());
        // Stepping while the threads run makes updates overlap with queueing. The step after the
        // loop handles what came in after the last update.
        while (threads.Any(t => t.IsAlive))
            _app.Host.Step();
        _app.Host.Step();

        Assert.Empty(failures);
        // Guards against passing for the wrong reason: with nothing ever started, no loop could be
        // left playing either.
        Assert.NotEmpty(_app.Played);
        Assert.Empty(_app.Playing);
    }
}
