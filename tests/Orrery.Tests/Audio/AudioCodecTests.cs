/*
 * Checks that WAV bytes give the right header information and float samples, and that other bytes
 * are refused without an exception.
 */
using Orrery.Audio;

namespace Orrery.Tests.Audio;

public sealed class AudioCodecTests
{
    /// <summary>
    /// Format 1 is integer PCM and 3 is IEEE float, both little-endian: the 16-bit bytes 0, 64 are
    /// 16384, and 16384 / 32768 = 0.5.
    /// </summary>
    public static TheoryData<int, int, byte[], float[]> Formats => new()
    {
        { 1, 16, [0, 0, 0, 64, 0, 128], [0f, 0.5f, -1f] },
        { 1, 8, [128, 192, 0], [0f, 0.5f, -1f] },
        { 1, 24, [0, 0, 64, 0, 0, 128], [0.5f, -1f] },
        { 3, 32, [0, 0, 0, 63, 0, 0, 128, 191], [0.5f, -1f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void WavSamplesDecodeToFloats(int format, int bits, byte[] data, float[] expected)
    {
        var wav = WavFile.Make(format, 1, 8000, bits, data);

        Assert.True(AudioCodec.TryReadInfo(wav, out var info));
        Assert.Equal(new AudioCodec.Info(1, 8000, expected.Length), info);
        Assert.Equal(expected, AudioCodec.Decode(wav));
    }

    [Fact]
    public void StereoFramesCountOncePerChannelPairAndATruncatedChunkKeepsWholeFrames()
    {
        // A stereo 16-bit frame takes four bytes, so six bytes hold one whole frame, and the two
        // left over are dropped.
        var wav = WavFile.Make(1, 2, 22050, 16, [0, 64, 0, 192, 0, 64]);

        Assert.True(AudioCodec.TryReadInfo(wav, out var info));
        Assert.Equal(1, info.Samples);
        Assert.Equal([0.5f, -0.5f], AudioCodec.Decode(wav));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 0, 0 })]
    public void WhatIsNotAReadableSoundHasNoInfo(byte[] bytes) => Assert.False(AudioCodec.TryReadInfo(bytes, out _));
}
