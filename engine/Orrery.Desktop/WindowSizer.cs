using Microsoft.Xna.Framework;
using Orrery.Desktop.Platform;

namespace Orrery.Desktop;

/// <summary>
/// Keeps the back buffer the size of the window's client area, switches between the window and borderless full screen,
/// coming back to the window's last size, and resizes the window as a drag of its border would.
/// </summary>
internal sealed class WindowSizer
{
    private readonly GameWindow _window;
    private readonly GraphicsDeviceManager _graphics;
    private Point _windowedSize;
    private bool _applying;

    public WindowSizer(GameWindow window, GraphicsDeviceManager graphics)
    {
        _window = window;
        _graphics = graphics;
        _window.ClientSizeChanged += (_, _) => FollowWindow();
    }

    public void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
        else
            (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = (_windowedSize.X, _windowedSize.Y);
        _graphics.ToggleFullScreen();
        FollowWindow();
    }

    /// <summary>
    /// Asks the window system for a client area of <paramref name="width"/> × <paramref name="height"/> pixels; the back
    /// buffer follows once the window reports its new size, as after a drag.
    /// </summary>
    public void Resize(int width, int height) => SdlWindowResizer.Resize(_window.Handle, width, height);

    private void FollowWindow()
    {
        var bounds = _window.ClientBounds;
        // A minimised window reports no area; keep the back buffer until it comes back.
        if (_applying || bounds.Width <= 0 || bounds.Height <= 0)
            return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight)
            return;
        _applying = true;
        try
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _applying = false;
        }
    }
}
