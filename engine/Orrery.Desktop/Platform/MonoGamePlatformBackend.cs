using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Orrery.Platform;

namespace Orrery.Desktop.Platform;

/// <summary>
/// The window as the engine sees it: its drawable size, the machine, closing it at the end of the quit sequence, and
/// opening addresses in the browser.
/// </summary>
public sealed class MonoGamePlatformBackend : IPlatformBackend
{
    private readonly Game _game;
    private readonly GraphicsDeviceManager _graphics;

    public MonoGamePlatformBackend(Game game, GraphicsDeviceManager graphics)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(graphics);
        _game = game;
        _graphics = graphics;
    }

    /// <summary>The back buffer's width, or the size asked for while the device does not exist yet.</summary>
    public int ScreenWidth => _graphics.GraphicsDevice?.PresentationParameters.BackBufferWidth ?? _graphics.PreferredBackBufferWidth;

    public int ScreenHeight => _graphics.GraphicsDevice?.PresentationParameters.BackBufferHeight ?? _graphics.PreferredBackBufferHeight;

    /// <summary>Unknown: MonoGame does not report the screen's density.</summary>
    public float Dpi => 0f;

    public string DeviceModel => $"Desktop ({RuntimeInformation.OSArchitecture})";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public void Shutdown() => _game.Exit();

    public bool OpenUrl(Uri address) => UrlLauncher.TryOpen(address);
}
