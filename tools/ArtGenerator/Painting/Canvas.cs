namespace Voidwright.Tools.ArtGenerator.Painting;

/// <summary>How a painted colour meets what is already there.</summary>
public enum Blend
{
    Over,
    Add,
    /// <summary>Multiplies the colour under it, keeping its alpha: shading and dirt.</summary>
    Multiply,
    /// <summary>Takes coverage away: cut-outs.</summary>
    Erase,
}

/// <summary>
/// An RGBA picture in premultiplied floats, painted with shapes given as signed distances. Shapes live in a frame of
/// their own: <see cref="Scale"/> pixels per unit, the unit origin at <see cref="OriginX"/>, <see cref="OriginY"/>
/// (pixels), y down. Edges are smoothed over one pixel, so drawing needs no supersampling.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
        Scale = 1;
    }

    public int Width { get; }

    public int Height { get; }

    public float Scale { get; private set; }

    public float OriginX { get; private set; }

    public float OriginY { get; private set; }

    /// <summary>A canvas whose unit frame spans -1..1 across its width, centred.</summary>
    public static Canvas Unit(int size)
    {
        var canvas = new Canvas(size, size);
        canvas.SetFrame(size / 2f, size / 2f, size / 2f);
        return canvas;
    }

    public void SetFrame(float originX, float originY, float scale) => (OriginX, OriginY, Scale) = (originX, originY, scale);

    public float ToUnitX(float px) => (px - OriginX) / Scale;

    public float ToUnitY(float py) => (py - OriginY) / Scale;

    public Rgba Get(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _px[i + 3];
        return a <= 1e-6f ? Rgba.Clear : new Rgba(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    public float AlphaAt(int x, int y) => _px[(y * Width + x) * 4 + 3];

    /// <summary>Puts one colour at one pixel with the given coverage.</summary>
    public void Put(int x, int y, Rgba c, float coverage, Blend blend = Blend.Over)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || coverage <= 0)
            return;
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(c.A * coverage, 0, 1);
        switch (blend)
        {
            case Blend.Over:
                var keep = 1 - a;
                _px[i] = c.R * a + _px[i] * keep;
                _px[i + 1] = c.G * a + _px[i + 1] * keep;
                _px[i + 2] = c.B * a + _px[i + 2] * keep;
                _px[i + 3] = a + _px[i + 3] * keep;
                break;
            case Blend.Add:
                _px[i] += c.R * a;
                _px[i + 1] += c.G * a;
                _px[i + 2] += c.B * a;
                _px[i + 3] = Math.Min(1, _px[i + 3] + a * Math.Max(c.R, Math.Max(c.G, c.B)));
                break;
            case Blend.Multiply:
                _px[i] *= 1 - a + a * c.R;
                _px[i + 1] *= 1 - a + a * c.G;
                _px[i + 2] *= 1 - a + a * c.B;
                break;
            case Blend.Erase:
                var rest = 1 - a;
                _px[i] *= rest;
                _px[i + 1] *= rest;
                _px[i + 2] *= rest;
                _px[i + 3] *= rest;
                break;
        }
    }

    /// <summary>Fills a shape with a paint given per point of the unit frame.</summary>
    public void Fill(Shape shape, Func<float, float, Rgba> paint, Blend blend = Blend.Over, float feather = 1f)
    {
        var (x0, y0, x1, y1) = PixelBounds(shape.Bounds, feather + 1);
        var f = Math.Max(feather, 0.01f) / Scale;
        for (var y = y0; y < y1; y++)
        {
            var uy = ToUnitY(y + 0.5f);
            for (var x = x0; x < x1; x++)
            {
                var ux = ToUnitX(x + 0.5f);
                var d = shape.Distance(ux, uy);
                var coverage = Math.Clamp(0.5f - d / f, 0, 1);
                if (coverage > 0)
                    Put(x, y, paint(ux, uy), coverage, blend);
            }
        }
    }

    public void Fill(Shape shape, Rgba color, Blend blend = Blend.Over, float feather = 1f) =>
        Fill(shape, (_, _) => color, blend, feather);

    /// <summary>A soft light around a shape: full inside, falling off over <paramref name="radius"/> units outside.</summary>
    public void Glow(Shape shape, Rgba color, float radius, Blend blend = Blend.Add, float inside = 1f)
    {
        var (x0, y0, x1, y1) = PixelBounds(shape.Bounds.Grow(radius * 2.2f), 1);
        for (var y = y0; y < y1; y++)
        {
            var uy = ToUnitY(y + 0.5f);
            for (var x = x0; x < x1; x++)
            {
                var ux = ToUnitX(x + 0.5f);
                var d = shape.Distance(ux, uy);
                var k = d <= 0 ? inside : MathF.Exp(-(d / radius) * (d / radius) * 2.2f);
                if (k > 0.002f)
                    Put(x, y, color, k, blend);
            }
        }
    }

    /// <summary>Runs a paint over every pixel (unit frame coordinates), blended by the paint's own alpha.</summary>
    public void Shade(Func<float, float, Rgba> paint, Blend blend = Blend.Over)
    {
        for (var y = 0; y < Height; y++)
        {
            var uy = ToUnitY(y + 0.5f);
            for (var x = 0; x < Width; x++)
                Put(x, y, paint(ToUnitX(x + 0.5f), uy), 1, blend);
        }
    }

    /// <summary>Replaces every pixel by a function of its current colour and place (pixel coordinates).</summary>
    public void Map(Func<int, int, Rgba, Rgba> map)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                Set(x, y, map(x, y, Get(x, y)));
        }
    }

    public void Set(int x, int y, Rgba c)
    {
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(c.A, 0, 1);
        (_px[i], _px[i + 1], _px[i + 2], _px[i + 3]) = (c.R * a, c.G * a, c.B * a, a);
    }

    /// <summary>Draws another canvas on this one, its top-left corner at the pixel given.</summary>
    public void Draw(Canvas other, int left, int top, Blend blend = Blend.Over, float opacity = 1f)
    {
        for (var y = 0; y < other.Height; y++)
        {
            for (var x = 0; x < other.Width; x++)
            {
                var c = other.Get(x, y);
                if (c.A > 0)
                    Put(left + x, top + y, c, opacity, blend);
            }
        }
    }

    /// <summary>Averages blocks of factor × factor pixels: draws made large come out smooth.</summary>
    public Canvas Downsample(int factor)
    {
        var result = new Canvas(Width / factor, Height / factor);
        var n = factor * factor;
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                var o = (y * result.Width + x) * 4;
                for (var dy = 0; dy < factor; dy++)
                {
                    for (var dx = 0; dx < factor; dx++)
                    {
                        var i = ((y * factor + dy) * Width + x * factor + dx) * 4;
                        for (var k = 0; k < 4; k++)
                            result._px[o + k] += _px[i + k];
                    }
                }
                for (var k = 0; k < 4; k++)
                    result._px[o + k] /= n;
            }
        }
        return result;
    }

    /// <summary>Straight-alpha bytes, RGBA order, rows top to bottom.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Width * Height * 4];
        for (var p = 0; p < Width * Height; p++)
        {
            var i = p * 4;
            var a = Math.Clamp(_px[i + 3], 0, 1);
            var inv = a > 1e-6f ? 1 / a : 0;
            bytes[i] = Byte(_px[i] * inv);
            bytes[i + 1] = Byte(_px[i + 1] * inv);
            bytes[i + 2] = Byte(_px[i + 2] * inv);
            bytes[i + 3] = Byte(a);
            if (bytes[i + 3] == 0)
                (bytes[i], bytes[i + 1], bytes[i + 2]) = ((byte)0, (byte)0, (byte)0);
        }
        return bytes;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    private (int X0, int Y0, int X1, int Y1) PixelBounds(Box box, float pad)
    {
        var x0 = (int)MathF.Floor(box.X0 * Scale + OriginX - pad);
        var y0 = (int)MathF.Floor(box.Y0 * Scale + OriginY - pad);
        var x1 = (int)MathF.Ceiling(box.X1 * Scale + OriginX + pad);
        var y1 = (int)MathF.Ceiling(box.Y1 * Scale + OriginY + pad);
        return (Math.Max(0, x0), Math.Max(0, y0), Math.Min(Width, x1), Math.Min(Height, y1));
    }
}
