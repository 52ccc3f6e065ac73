using System.Globalization;
using Orrery.Assets;

namespace Orrery.Desktop.Screenshots;

/// <summary>Writes pictures of the window as PNG files. Thread-safe.</summary>
public static class ScreenshotWriter
{
    /// <summary>The folder of F12 screenshots, under the user data folder.</summary>
    public const string FolderName = "screenshots";

    /// <summary>
    /// Writes <paramref name="rgba"/> (rows from the top down) as an opaque PNG: the window has no transparency, whatever
    /// alpha blending left in the back buffer. The file appears whole or not at all; missing folders are made.
    /// </summary>
    public static void WritePng(string path, int width, int height, byte[] rgba)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(rgba);
        var opaque = (byte[])rgba.Clone();
        for (var i = 3; i < opaque.Length; i += 4)
            opaque[i] = 255;
        var png = ImageCodec.EncodePng(width, height, opaque);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        File.WriteAllBytes(temporary, png);
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>A new file "screenshots/&lt;timestamp&gt;.png" in <paramref name="userDataPath"/>; a suffix keeps two in one second apart.</summary>
    public static string NextPath(string userDataPath, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(userDataPath);
        var folder = Path.Combine(userDataPath, FolderName);
        var stamp = now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stamp + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stamp}_{n}.png"));
        return path;
    }
}
