using Microsoft.Xna.Framework;

namespace Orrery.Desktop;

/// <summary>
/// Keeps the back buffer the size of the window's client area, and switches between the window and borderless full
/// screen, coming back to the window's last size.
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
