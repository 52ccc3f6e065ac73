/*
 * Drives the music player through a headless host and checks when a track goes on, switches or
 * starts over. Requests and volume changes are followed by host frames before the sound side is
 * read, through the clips started so far and the sources now playing.
 */
using Voidwright.Shell.Audio;

namespace Voidwright.Tests.Shell;

public sealed class MusicPlayerTests : IDisposable
{
    private readonly SoundApp _app = new();

    private IMusicPlayer Music => _app.Music;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void PickingTheTrackAlreadyOnKeepsItPlayingAndAnotherMoodSwitches()
    {
        Music.Play(AudioTrackType.Menu);
        _app.Host.Step(10);
        var menu = Assert.Single(_app.Playing);

        Music.Play(AudioTrackType.Menu);
        _app.Host.Step();
        // Taken before Combat is asked for, because the switch replaces the source being compared.
        var stillPlaying = _app.Playing.SingleOrDefault() == menu;
        Music.Play(AudioTrackType.Combat);
        _app.Host.Step();

        Assert.True(stillPlaying);
        Assert.True(menu.Position > 0);
        Assert.Equal(["music_menu", "music_combat"], _app.Played);
        Assert.True(Assert.Single(_app.Playing).Loop);
    }

    [Fact]
    public void VolumeZeroStopsTheMusicAndRaisingItStartsTheTrackFromItsBeginning()
    {
        Music.Play(AudioTrackType.Exploration);
        _app.Host.Step(10);

        Music.Volume = 0f;
        _app.Host.Step(5);
        var silent = _app.Playing.Count;
        Music.Volume = 0.7f;
        _app.Host.Step();

        Assert.Equal(0, silent);
        Assert.Equal(["music_exploration", "music_exploration"], _app.Played);
        var restarted = Assert.Single(_app.Playing);
        Assert.Equal(0.7f, restarted.Volume, 1e-5f);
        Assert.Equal(0.7f, _app.Settings.MusicVolume);
        // The limit is two frames' worth of samples. A track resumed where the ten earlier frames
        // had left it would lie beyond that.
        Assert.True(restarted.Position < _app.Host.Runtime.Time.UnscaledDeltaTime * restarted.Clip.Frequency * 2);
    }
}
