using Orrery.Assets;
using StbImageWriteSharp;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Tools.Fuzz.Targets;

/// <summary>A content picture as a mod delivers it: PNG and JPEG files of several sizes and kinds, damaged anywhere.</summary>
internal sealed class ImageTarget : IDecoderTarget
{
    private readonly List<byte[]> _seeds = [];

    public ImageTarget()
    {
        var random = new Random(4);
        foreach (var side in new[] { 1, 7, 16, 33 })
        {
            var pixels = new byte[side * (side + 1) * 4];
            random.NextBytes(pixels);
            _seeds.Add(ImageCodec.EncodePng(side, side, pixels[..(side * side * 4)]));
            _seeds.Add(ImageCodec.EncodeJpeg(side, side, pixels[..(side * side * 4)], 20 + (side * 2)));
            // Grey, grey with alpha and colour without alpha; the odd sides one row taller, so not square.
            foreach (var components in new[] { ColorComponents.Grey, ColorComponents.GreyAlpha, ColorComponents.RedGreenBlue })
                _seeds.Add(Png(pixels, side, side + (side % 2), components));
        }
    }

    public string Name => "images";

    // The largest picture the header check lets through, 4096 × 4096, decodes in less than three times its pixels.
    public long AllocationLimit => 3L * ImageHeader.MaxSide * ImageHeader.MaxSide * 4;

    /// <summary>
    /// The one exception by which the picture decoder refuses bytes; the content's picture catches it. Listed, as the
    /// decoder's throwing methods may be compiled into the game's frames and so look like the game's own.
    /// </summary>
    public static bool IsDecoderRefusal(Type exceptionType) => exceptionType == typeof(InvalidOperationException);

    public bool IsRejection(Type exceptionType) => IsDecoderRefusal(exceptionType);

    public byte[] NextInput(ByteMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        return mutator.Mutate(mutator.Pick(_seeds), mutator.Pick(_seeds));
    }

    public bool Decode(byte[] input) => new ImageData(input).Sprite != null;

    private static byte[] Png(byte[] pixels, int width, int height, ColorComponents components)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels[..(width * height * (int)components)], width, height, components, stream);
        return stream.ToArray();
    }
}
