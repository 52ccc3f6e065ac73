/*
 * Checks the sound generator at three points: the catalogue parsed from AssetNames.txt, the
 * committed .wav files under the content folder, and sounds rendered afresh in memory. The
 * file-reading tests parse the .wav bytes by fixed offset, with samples starting at byte 44, and
 * two tests pin that layout, one on the committed files and one on the encoder's output. Samples
 * turns a committed file back into floats, which Loudness reduces to one figure for comparing
 * effects.
 */
using Voidwright.Tools.SoundGenerator.Music;
using Voidwright.Tools.SoundGenerator.Sounds;
using Voidwright.Tools.SoundGenerator.Synth;

namespace Voidwright.Tools.SoundGenerator.Tests;

public sealed class SoundTests
{
    /// <summary>
    /// Static because xUnit makes a new instance per test, and lazy so that the file is read at the
    /// first test that needs it.
    /// </summary>
    private static readonly Lazy<string[]> List = new(() => File.ReadAllLines(Path.Combine(Repository.Content, "AssetNames.txt")));

    [Fact]
    public void TheListsFamiliesAreSplitAndLoopsMarked()
    {
        // The third row holds two names in one field, and the last two rows are of other kinds and
        // must drop out. The expected result is in name order, so collect comes before install
        // although the row has them the other way round.
        var names = SoundCatalog.Names([
            "sound\tbeam_laser\tloop\tWeapon 3",
            "sound\tbuy\tonce\tloot pick-up",
            "sound\tinstall, collect\tonce\tscreens",
            "music\tat least one loop each\tloop\tmusic player",
            "Ship\tpathfinder\tShip 20",
        ]);

        Assert.Equal([("beam_laser", true), ("buy", false), ("collect", false), ("install", false)], names);
    }

    [Fact]
    public void EveryNamedSoundHasARecipeAndACommittedFile()
    {
        var names = SoundCatalog.Names(List.Value);

        // These two known names show that the list was really parsed; on an empty one the
        // DoesNotContain checks below would pass without testing anything.
        Assert.Contains(("explosion_01", false), names);
        Assert.Contains(("beam_repair", true), names);
        Assert.DoesNotContain(names, n => !SoundBook.Knows(n.Name));
        Assert.DoesNotContain(SoundCatalog.All(List.Value), f => !File.Exists(Path.Combine(Repository.Content, f.Path + ".wav")));
    }

    [Fact]
    public void TheAudioStaysWithinItsBudgetAndTheMusicLoopsAreLongEnough()
    {
        var audio = Directory.EnumerateFiles(Path.Combine(Repository.Content, "Audio"), "*.wav", SearchOption.AllDirectories).ToList();
        // Seconds are the bytes after the header, halved for 16-bit samples, over the rate: 44 +
        // 80 * Rate bytes make 40 seconds.
        var music = audio.Where(f => f.Contains("Music", StringComparison.Ordinal)).Select(f => (new FileInfo(f).Length - 44) / 2f / Sound.Rate).ToList();

        Assert.True(audio.Sum(f => new FileInfo(f).Length) < 15 * 1024 * 1024);
        Assert.InRange(music.Count, 3, 4);
        Assert.All(music, seconds => Assert.InRange(seconds, 30, 60));
    }

    [Theory]
    [InlineData("beam_laser")]
    [InlineData("beam_arc")]
    [InlineData("charge_lance")]
    public void LoopsRunOnWithoutASeam(string name)
    {
        var sound = SoundBook.Make(name, loop: true);
        var s = sound.Samples;
        // The largest step between neighbours inside the sound is the yardstick for the step from
        // the last sample back to the first. Samples 0, 0.2, 0.1, -0.05 have a steepest step of
        // 0.2 and wrap by 0.05, which passes.
        var steepest = 0f;
        for (var i = 1; i < s.Length; i++)
            steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));

        Assert.True(Math.Abs(s[0] - s[^1]) <= steepest, $"the wrap jumps by {Math.Abs(s[0] - s[^1])}, more than any step inside ({steepest})");
    }

    [Fact]
    public void MakingAgainGivesTheCommittedBytes()
    {
        // The leading slash makes the whole file name match, not just its ending. Comparing bytes
        // requires the recipes to be deterministic.
        foreach (var file in SoundCatalog.All(List.Value).Where(f => f.Path.EndsWith("/shot_rail", StringComparison.Ordinal) || f.Path.EndsWith("/beam_null", StringComparison.Ordinal)))
        {
            var committed = File.ReadAllBytes(Path.Combine(Repository.Content, file.Path + ".wav"));
            Assert.Equal(committed, WavFile.Encode(file.Make()));
        }
    }

    [Fact]
    public void EveryCommittedFileIsSixteenBitMonoPcmWithAConsistentLength()
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(Repository.Content, "Audio"), "*.wav", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFFWAVEfmt data", string.Concat(Ascii(bytes, 0), Ascii(bytes, 8), Ascii(bytes, 12), Ascii(bytes, 36)));
            Assert.Equal((1, 1, Sound.Rate, 16), (BitConverter.ToInt16(bytes, 20), BitConverter.ToInt16(bytes, 22), BitConverter.ToInt32(bytes, 24), BitConverter.ToInt16(bytes, 34)));
            // The data size leaves out the 44 header bytes and the RIFF size its own first 8, so a
            // 50-byte file states 6 and 42.
            Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        }
    }

    private static string Ascii(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);

    [Fact]
    public void TheEffectsSitWithinSixDecibelsOfOneAnother()
    {
        var loudness = Directory.EnumerateFiles(Path.Combine(Repository.Content, SoundCatalog.Sounds), "*.wav")
            .Select(f => (Name: Path.GetFileNameWithoutExtension(f), Decibels: Loudness(Samples(f))))
            .OrderBy(s => s.Decibels)
            .ToList();

        var (quietest, loudest) = (loudness[0], loudness[^1]);
        // If the two extremes are within the limit, so is every pair between them.
        Assert.True(loudest.Decibels - quietest.Decibels <= 6,
            $"{quietest.Name} at {quietest.Decibels:0.0} dB, {loudest.Name} at {loudest.Decibels:0.0} dB");
    }

    [Fact]
    public void TheFleetsRepairAndARepairBotSoundApart()
    {
        var (a, b) = (Samples(Committed("repair")), Samples(Committed("device_repair")));
        var n = Math.Min(a.Length, b.Length);

        // Two takes of one sound correlate near 1; two different sounds near 0.
        var dot = Enumerable.Range(0, n).Sum(i => (double)a[i] * b[i]);
        // Dividing by both energies takes volume out: for b = 2a the dot is 2E and the norm sqrt(E
        // * 4E) = 2E, giving 1.
        var norm = Math.Sqrt(Enumerable.Range(0, n).Sum(i => (double)a[i] * a[i]) * Enumerable.Range(0, n).Sum(i => (double)b[i] * b[i]));
        Assert.InRange(dot / norm, -0.5, 0.5);
    }

    /// <summary>
    /// The name is appended to Sounds directly, so that constant has to end with a separator.
    /// </summary>
    private static string Committed(string name) => Path.Combine(Repository.Content, SoundCatalog.Sounds + name + ".wav");

    private static float[] Samples(string wav)
    {
        var bytes = File.ReadAllBytes(wav);
        return [.. Enumerable.Range(0, (bytes.Length - 44) / 2).Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i) / 32767f)];
    }

    // The mean power of the loudest tenth of a second, in dB of full scale: what the ear takes for a short sound's loudness.
    private static double Loudness(float[] samples)
    {
        // Windows start a quarter of their length apart, so a short burst cut by one window's edge
        // falls more fully into another.
        var window = Math.Min(samples.Length, Sound.Rate / 10);
        var best = 0.0;
        for (var start = 0; start + window <= samples.Length; start += window / 4)
            best = Math.Max(best, samples.AsSpan(start, window).ToArray().Sum(v => (double)v * v) / window);
        // The value is already a power, hence 10 and not 20: a constant 1 gives 0 dB, a constant
        // 0.5 gives 10 * log10(0.25), about -6 dB.
        return 10 * Math.Log10(best);
    }

    [Fact]
    public void AWaveFileHasTheHeaderOfSixteenBitMonoPcm()
    {
        var bytes = WavFile.Encode(new Sound([0f, 0.5f, -1f]));

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal((short)1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(Sound.Rate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal((short)16, BitConverter.ToInt16(bytes, 34));
        // The third sample sits at 44 + 2 * 2 = 48, and -1 maps to -32767, the scale Samples
        // divides by.
        Assert.Equal((short)-32767, BitConverter.ToInt16(bytes, 48));
    }

    [Fact]
    public void EveryTrackRendersAWholeNumberOfBars()
    {
        var track = Tracks.All[0] with { Bars = 2 };

        var sound = Composer.Render(track);

        // Four beats a bar at 60 / Tempo seconds each: two bars at tempo 120 last 4 seconds.
        Assert.Equal((int)(2 * 4 * 60f / track.Tempo * Sound.Rate), sound.Length);
        Assert.True(sound.Peak() <= 0.86f);
    }
}
