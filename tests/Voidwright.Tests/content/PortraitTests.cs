using Orrery.Assets;

namespace Voidwright.Tests.Content;

/// <summary>
/// The captains' portraits against their names: a captain's first name comes from the men's or the women's list by the
/// same kind that picks the portrait from the men's or the women's folder, so each folder's pictures must read as
/// that kind at a glance.
/// </summary>
public sealed class PortraitTests
{
    // How far the colour beside the neck may differ from the card just outside it (0..255) and still be the card.
    private const int CardTolerance = 30;

    // A men's portrait with hair past its ears once went with "Anselm" and read as a woman's.
    [Theory]
    [InlineData("Male", false)]
    [InlineData("Female", true)]
    public void AMansPortraitKeepsItsHairAboveTheEarsAndAWomansWearsItLong(string folder, bool longHair)
    {
        var pictures = Directory.GetFiles(Path.Join(BuiltInContentTests.LoadedContent.ContentRoot, "Sprites", "Avatars", folder), "*.png");

        var wrong = pictures.Where(p => HairBesideTheNeck(ImageCodec.Decode(File.ReadAllBytes(p))) != longHair).Select(Path.GetFileName);

        Assert.NotEmpty(pictures);
        Assert.Empty(wrong);
    }

    // Long hair falls beside the neck, below the ears (the portrait spans -1..1, y down); short hair leaves the card there.
    private static bool HairBesideTheNeck(DecodedImage image)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var (neck, card) = (Pixel(image, 0.3f * side, 0.3f), Pixel(image, 0.55f * side, 0.3f));
            if (Enumerable.Range(0, 3).Any(k => Math.Abs(neck[k] - card[k]) > CardTolerance))
                return true;
        }

        return false;
    }

    private static byte[] Pixel(DecodedImage image, float x, float y)
    {
        var (px, py) = ((int)((x + 1f) / 2f * image.Width), (int)((y + 1f) / 2f * image.Height));
        return image.Rgba[((py * image.Width + px) * 4)..((py * image.Width + px) * 4 + 3)];
    }
}
