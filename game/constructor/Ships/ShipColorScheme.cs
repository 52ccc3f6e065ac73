using Orrery.Mathematics;

namespace Voidwright.Ships;

/// <summary>
/// The paint of one ship as the player chose it, held in six bytes with a 64-bit saved form. Every setter that
/// changes a byte marks the scheme changed; the owner clears the mark after saving.
/// </summary>
public sealed class ShipColorScheme
{
    private SchemeType _type;
    private byte _r;
    private byte _g;
    private byte _b;
    private byte _hue;
    private byte _saturation;

    /// <summary>White, default type, hue and saturation 0; changed, since white differs from the zeroed bytes.</summary>
    public ShipColorScheme()
    {
        Type = SchemeType.Default;
        Color = Color.White;
        Hue = 0;
        Saturation = 0;
    }

    public bool IsChanged { get; set; }

    public SchemeType Type
    {
        get => _type;
        set
        {
            if (_type == value)
                return;
            _type = value;
            IsChanged = true;
        }
    }

    /// <summary>The colour's red, green and blue, each clamped to 0..1 and stored as a byte; alpha is ignored.</summary>
    public Color Color
    {
        get => new(_r / 255f, _g / 255f, _b / 255f);
        set
        {
            var (r, g, b) = (ToByte(value.R), ToByte(value.G), ToByte(value.B));
            if (r == _r && g == _g && b == _b)
                return;
            (_r, _g, _b) = (r, g, b);
            IsChanged = true;
        }
    }

    /// <summary>Hue and saturation packed into the red and green channels.</summary>
    public Color HsvColor => new(_hue / 255f, _saturation / 255f, 0f);

    public float Hue
    {
        get => _hue / 255f;
        set => SetByte(ref _hue, value);
    }

    public float Saturation
    {
        get => _saturation / 255f;
        set => SetByte(ref _saturation, value);
    }

    /// <summary>
    /// Blue in bits 0-7, green 8-15, red 16-23, hue 24-31, saturation 32-39, type 40-47. Setting it unpacks every field
    /// and always marks the scheme changed.
    /// </summary>
    public long Value
    {
        get => _b | ((long)_g << 8) | ((long)_r << 16) | ((long)_hue << 24) | ((long)_saturation << 32) | ((long)_type << 40);
        set
        {
            _b = (byte)value;
            _g = (byte)(value >> 8);
            _r = (byte)(value >> 16);
            _hue = (byte)(value >> 24);
            _saturation = (byte)(value >> 32);
            _type = (SchemeType)(byte)(value >> 40);
            IsChanged = true;
        }
    }

    private void SetByte(ref byte field, float value)
    {
        var result = ToByte(value);
        if (result == field)
            return;
        field = result;
        IsChanged = true;
    }

    // Halves go to the even byte: 0.5 gives 128, not 127.
    private static byte ToByte(float channel) =>
        (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);

    public enum SchemeType : byte
    {
        Default = 0,
        Hsv = 1,
    }
}
