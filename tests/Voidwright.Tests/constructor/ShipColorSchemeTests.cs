/*
 * Tests ShipColorScheme, which packs a type, a colour, a hue and a saturation into one long, and
 * ColorScheme, the struct used for drawing. Channels are stored as bytes, so what is read back is
 * the rounded value, not the float that was set. IsChanged marks edits: the single setters raise
 * it only when the stored value differs, while setting Value raises it regardless.
 */
using Orrery.Mathematics;
using Voidwright.Ships;

namespace Voidwright.Tests.Constructor;

public sealed class ShipColorSchemeTests
{
    [Fact]
    public void NewSchemeIsWhiteAndChanged()
    {
        var scheme = new ShipColorScheme();

        Assert.Equal(0x00FFFFFFL, scheme.Value);
        Assert.True(scheme.IsChanged);
        Assert.Equal(ShipColorScheme.SchemeType.Default, scheme.Type);
    }

    /// <summary>
    /// Scaling is by 255: 0.002 gives 0.51 and rounds to 1, 0.998 gives 254.49 and rounds to 254.
    /// The alpha of 0.3 is not stored.
    /// </summary>
    [Theory]
    [InlineData(1.2f, -0.1f, 0.5f, 255, 0, 128)] // 127.5 rounds to the even 128
    [InlineData(0.002f, 0.998f, 0.5019608f, 1, 254, 128)]
    [InlineData(0f, 1f, 0.49803922f, 0, 255, 127)]
    public void ColourIsClampedAndRoundedToBytes(float r, float g, float b, int red, int green, int blue)
    {
        var scheme = new ShipColorScheme { Color = new Color(r, g, b, 0.3f) };

        Assert.Equal((long)((red << 16) | (green << 8) | blue), scheme.Value);
        Assert.Equal(new Color(red / 255f, green / 255f, blue / 255f), scheme.Color);
    }

    [Fact]
    public void SettingWhatIsStoredLeavesTheMarkButValueAlwaysSetsIt()
    {
        // IsChanged comes last because initializers run in the order written, and the setters
        // before it raise the mark.
        var scheme = new ShipColorScheme { Hue = 0.4f, Saturation = 1f, IsChanged = false };

        scheme.Hue = 0.4f;
        // Clamped to 1, which is already stored, so nothing changes. The white below differs only
        // in alpha, which is ignored.
        scheme.Saturation = 3f;
        scheme.Color = new Color(1, 1, 1, 0);
        scheme.Type = ShipColorScheme.SchemeType.Default;
        Assert.False(scheme.IsChanged);

        scheme.Value = scheme.Value;
        Assert.True(scheme.IsChanged);
    }

    [Fact]
    public void ValueHoldsEveryByteInItsPlace()
    {
        // From the top: two bytes that are dropped, the type (01), HsvColor's second channel (80)
        // and first (40), then red, green and blue. The constant exceeds long.MaxValue, so it
        // compiles only as unchecked.
        var scheme = new ShipColorScheme { Value = unchecked((long)0xABCD_01_80_40_10_20_30UL) };

        Assert.Equal(ShipColorScheme.SchemeType.Hsv, scheme.Type);
        Assert.Equal(new Color(0x10 / 255f, 0x20 / 255f, 0x30 / 255f), scheme.Color);
        Assert.Equal(new Color(0x40 / 255f, 0x80 / 255f, 0), scheme.HsvColor);
        Assert.Equal(0x01_80_40_10_20_30L, scheme.Value); // the top two bytes are not kept
    }

    /// <summary>
    /// A hue from 0.01 to 0.99, both included, is enough by itself. Outside that range saturation
    /// decides, and 0.01 is still too little.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.01f, 0f, true)]
    [InlineData(0.99f, 0f, true)]
    [InlineData(0.995f, 0f, false)]
    [InlineData(0f, 0.01f, false)]
    [InlineData(0.005f, 0.02f, true)] // a hue at the end of the wheel still shifts with saturation
    public void SchemeIsHsvByHueOrSaturation(float hue, float saturation, bool hsv)
    {
        Assert.Equal(hsv, new ColorScheme(Color.Red, hue, saturation).IsHsv);
    }

    [Fact]
    public void DefaultSchemeDrawsWhiteWithoutHue()
    {
        // A default struct runs no constructor and holds only zeros, yet it must draw white. A
        // scheme built with a colour keeps that colour.
        Assert.Equal((Color.White, false), (default(ColorScheme).Color, default(ColorScheme).IsHsv));
        Assert.Equal(Color.Red, new ColorScheme(Color.Red, 0, 0).Color);
    }
}
