using Orrery.Assets;
using Orrery.Mathematics;

namespace Orrery.Rendering;

/// <summary>
/// An image asset. Pixels are decoded on first use, or ahead of it on a worker (a loaded texture knows its size from
/// the file header). The render backend uploads it lazily and again after <see cref="Apply"/> (it compares
/// <see cref="Version"/>).
/// </summary>
public sealed class Texture2D : EngineObject
{
    // Guards the encoded bytes and the pixels against a worker decoding ahead; the pixels are published last.
    private readonly Lock _decoding = new();
    private byte[]? _encoded;
    private byte[]? _rgba;
    private bool _decodeQueued;

    /// <summary>A blank (transparent) texture of the given size, on the runtime of this thread.</summary>
    public Texture2D(int width, int height)
        : this(EngineRuntime.Current ?? throw NotOnMainThread(typeof(Texture2D)), "Texture", width, height, null)
    {
    }

    internal Texture2D(EngineRuntime runtime, string name, int width, int height, byte[]? encoded)
        : base(runtime, name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _encoded = encoded;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it differs from what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>True once the pixels are in memory, whoever decoded them.</summary>
    internal bool IsDecoded => Volatile.Read(ref _rgba) is not null;

    /// <summary>The render backend's device texture; null until the backend makes one.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The pixels as RGBA bytes, rows from the top of the image down (the layout devices take).</summary>
    public ReadOnlySpan<byte> GetRawRgba() => Pixels;

    /// <summary>All pixels, rows from the bottom up (as <see cref="Sprite.Rect"/> counts them).</summary>
    public Color[] GetPixels()
    {
        var pixels = Pixels;
        var result = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            var row = (Height - 1 - y) * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var i = row + (x * 4);
                result[(y * Width) + x] = new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
            }
        }

        return result;
    }

    /// <summary>Replaces all pixels (rows from the bottom up); call <see cref="Apply"/> to show them.</summary>
    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckMainThread();
        if (colors.Length != Width * Height)
            throw new ArgumentException($"Texture2D '{Name}': expected {Width * Height} pixels, got {colors.Length}", nameof(colors));
        var pixels = Pixels;
        for (var y = 0; y < Height; y++)
        {
            var row = (Height - 1 - y) * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                Color32 c = colors[(y * Width) + x];
                var i = row + (x * 4);
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, c.A);
            }
        }
    }

    /// <summary>
    /// Replaces the pixels with the decoded PNG or JPEG picture and takes on its size, as an <see cref="Apply"/> does
    /// for the backend. False, with the texture as it was, when the bytes are no picture the decoder reads.
    /// Main thread only.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckMainThread();
        DecodedImage image;
        try
        {
            image = ImageCodec.Decode(data);
        }
        catch (InvalidDataException)
        {
            return false;
        }

        (Width, Height) = (image.Width, image.Height);
        lock (_decoding)
        {
            _encoded = null;
            Volatile.Write(ref _rgba, image.Rgba);
        }

        Version++;
        return true;
    }

    /// <summary>
    /// Starts decoding the file's pixels on a worker, so that the first draw or read finds them decoded; one that comes
    /// sooner waits for the worker or decodes them itself. Does nothing when they are decoded or on their way.
    /// </summary>
    public void DecodeAhead()
    {
        CheckMainThread();
        if (_decodeQueued || IsDecoded || _encoded is null)
            return;
        _decodeQueued = true;
        ThreadPool.UnsafeQueueUserWorkItem(static texture => texture.DecodeOnWorker(), this, preferLocal: false);
    }

    public void Apply()
    {
        CheckMainThread();
        Version++;
    }

    internal override void ReleaseAsset() => RuntimeOrNull?.RenderBackend.ReleaseTexture(this);

    private byte[] Pixels
    {
        get
        {
            if (Volatile.Read(ref _rgba) is { } rgba)
                return rgba;
            lock (_decoding)
            {
                if (_rgba is null)
                    Volatile.Write(ref _rgba, _encoded is { } encoded ? Decode(encoded) : new byte[Width * Height * 4]);
                return _rgba;
            }
        }
    }

    /// <summary>The worker's part of <see cref="DecodeAhead"/>; decodes unless the pixels are already there.</summary>
    internal void DecodeOnWorker()
    {
        lock (_decoding)
        {
            if (_rgba is not null || _encoded is not { } encoded)
                return;
            try
            {
                Volatile.Write(ref _rgba, Decode(encoded));
            }
            catch (InvalidDataException)
            {
                // Left encoded, so that its first use fails as it would have without the worker.
            }
        }
    }

    private byte[] Decode(byte[] encoded)
    {
        var rgba = ImageCodec.Decode(encoded).Rgba;
        _encoded = null;
        return rgba;
    }
}
