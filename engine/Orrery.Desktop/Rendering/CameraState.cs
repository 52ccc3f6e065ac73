using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Orrery.Desktop.Rendering;

/// <summary>The camera being drawn: its viewport on the back buffer and its world-to-pixels transform.</summary>
internal sealed class CameraState : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _spriteBatch;
    private readonly XnaTexture _white;
    private readonly Stack<Microsoft.Xna.Framework.Rectangle> _scissors = new();
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private PixelViewport _viewport;

    public CameraState(GraphicsDevice device, SpriteBatch spriteBatch)
    {
        _device = device;
        _spriteBatch = spriteBatch;
        _white = new XnaTexture(device, 1, 1);
        _white.SetData([XnaColor.White]);
    }

    /// <summary>False before the first camera of a frame and for a camera with no pixels on screen: its draws are skipped.</summary>
    public bool IsVisible { get; private set; }

    public Microsoft.Xna.Framework.Matrix WorldToPixels { get; private set; }

    /// <summary>Pixels of the current viewport (x right, y down) to clip space, for effects.</summary>
    public Microsoft.Xna.Framework.Matrix PixelsToClip =>
        Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0f, _viewport.Width, _viewport.Height, 0f, -1f, 1f);

    /// <summary>A plain white texel, for untextured draws.</summary>
    public XnaTexture White => _white;

    /// <summary>What draws rasterise with: no culling, and the clip rectangle while one is pushed.</summary>
    public RasterizerState Rasterizer => _scissors.Count > 0 ? _clipped : RasterizerState.CullNone;

    /// <summary>Clips what follows to a rectangle of screen pixels (origin bottom left), already intersected by the core.</summary>
    public void PushScissor(in RenderCommand command)
    {
        var (width, height) = ScreenSize;
        var clip = CameraMath.Viewport(command.PixelRect, width, height);
        var rect = new Microsoft.Xna.Framework.Rectangle(clip.X, clip.Y, clip.Width, clip.Height);
        _scissors.Push(rect);
        _device.ScissorRectangle = rect;
    }

    public void PopScissor()
    {
        if (_scissors.Count > 0)
            _scissors.Pop();
        if (_scissors.Count > 0)
            _device.ScissorRectangle = _scissors.Peek();
    }

    /// <summary><see cref="WorldToPixels"/> for work on the CPU.</summary>
    public System.Numerics.Matrix4x4 WorldToPixelsNumerics { get; private set; }

    /// <summary>The current viewport's size in pixels.</summary>
    public (int Width, int Height) ViewportSize => (_viewport.Width, _viewport.Height);

    /// <summary>Starts a frame: the whole back buffer, cleared to black so that a frame without cameras shows no leftovers.</summary>
    public void BeginFrame()
    {
        IsVisible = false;
        _scissors.Clear();
        ResetViewport();
        _device.Clear(XnaColor.Black);
    }

    public void Start(in RenderCommand command)
    {
        var (width, height) = ScreenSize;
        _viewport = CameraMath.Viewport(command.PixelRect, width, height);
        IsVisible = !_viewport.IsEmpty;
        if (!IsVisible)
            return;
        _device.Viewport = new Viewport(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height);
        WorldToPixelsNumerics = CameraMath.WorldToViewportPixels(command.View, command.Projection, command.PixelRect, _viewport, height);
        WorldToPixels = XnaConvert.Matrix(WorldToPixelsNumerics);
    }

    /// <summary>Clears the current camera's viewport, and only that.</summary>
    public void Clear(in RenderCommand command)
    {
        if (!IsVisible || command.ClearFlags == ClearFlags.Nothing)
            return;
        var color = XnaConvert.Straight(command.Color);
        var (width, height) = ScreenSize;
        if (_viewport == new PixelViewport(0, 0, width, height))
        {
            var options = command.ClearFlags == ClearFlags.SolidColor ? ClearOptions.Target | ClearOptions.DepthBuffer : ClearOptions.DepthBuffer;
            _device.Clear(options, color.ToVector4(), 1f, 0);
        }
        else if (command.ClearFlags == ClearFlags.SolidColor)
        {
            // The GL device clears the whole target whatever the viewport, so a partial viewport is filled instead.
            // Depth is not kept from one command to the next yet, so there is no depth to clear.
            _spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _spriteBatch.Draw(_white, new Microsoft.Xna.Framework.Rectangle(0, 0, _viewport.Width, _viewport.Height), color);
            _spriteBatch.End();
        }
    }

    /// <summary>Ends a frame with the whole back buffer as the viewport, as the screenshot reader and the next frame expect.</summary>
    public void ResetViewport()
    {
        var (width, height) = ScreenSize;
        _device.Viewport = new Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        _white.Dispose();
        _clipped.Dispose();
    }

    private (int Width, int Height) ScreenSize =>
        (_device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
}
