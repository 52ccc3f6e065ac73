using Microsoft.Xna.Framework.Graphics;
using Orrery.Rendering;

namespace Orrery.Desktop.Rendering;

/// <summary>The camera being drawn: its viewport on the back buffer and its world-to-pixels transform.</summary>
internal sealed class CameraState
{
    private readonly GraphicsDevice _device;

    public CameraState(GraphicsDevice device) => _device = device;

    /// <summary>False before the first camera of a frame and for a camera with no pixels on screen: its draws are skipped.</summary>
    public bool IsVisible { get; private set; }

    public Microsoft.Xna.Framework.Matrix WorldToPixels { get; private set; }

    /// <summary>Starts a frame: the whole back buffer, cleared to black so that a frame without cameras shows no leftovers.</summary>
    public void BeginFrame()
    {
        IsVisible = false;
        ResetViewport();
        _device.Clear(Microsoft.Xna.Framework.Color.Black);
    }

    public void Start(in RenderCommand command)
    {
        var (width, height) = ScreenSize;
        var viewport = CameraMath.Viewport(command.PixelRect, width, height);
        IsVisible = !viewport.IsEmpty;
        if (!IsVisible)
            return;
        _device.Viewport = new Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        WorldToPixels = XnaConvert.Matrix(CameraMath.WorldToViewportPixels(command.View, command.Projection, command.PixelRect, viewport, height));
    }

    /// <summary>Clears the current camera's viewport (the device clears only the viewport, as the camera expects).</summary>
    public void Clear(in RenderCommand command)
    {
        if (!IsVisible)
            return;
        var options = command.ClearFlags switch
        {
            ClearFlags.SolidColor => ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil,
            ClearFlags.DepthOnly => ClearOptions.DepthBuffer | ClearOptions.Stencil,
            _ => (ClearOptions)0,
        };
        if (options != 0)
            _device.Clear(options, XnaConvert.Straight(command.Color).ToVector4(), 1f, 0);
    }

    /// <summary>Ends a frame with the whole back buffer as the viewport, as the screenshot reader and the next frame expect.</summary>
    public void ResetViewport()
    {
        var (width, height) = ScreenSize;
        _device.Viewport = new Viewport(0, 0, width, height);
    }

    private (int Width, int Height) ScreenSize =>
        (_device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
}
