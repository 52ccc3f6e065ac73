using System.Diagnostics.CodeAnalysis;
using Orrery;

namespace Voidwright.Session.Storage;

/// <summary>Whole-file operations of the storages; none throws, every failure is logged and gives false.</summary>
internal static class SaveFiles
{
    private const string TemporaryExtension = ".tmp";

    public static bool TryLoad(string? filename, [NotNullWhen(true)] out byte[]? data)
    {
        data = null;
        if (string.IsNullOrEmpty(filename) || !File.Exists(filename))
            return false;
        try
        {
            data = File.ReadAllBytes(filename);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>
    /// Writes a temporary file beside the target, flushes it to the disk and renames it over the target, so the
    /// target is always either the old file or the new one, even when the process dies mid-write. The error is why
    /// the file was not written, as the system said it; empty when it was.
    /// </summary>
    public static bool TrySave(string? filename, ReadOnlySpan<byte> data, out string error)
    {
        error = string.Empty;
        if (string.IsNullOrEmpty(filename))
        {
            error = "no file name";
            return Refuse(error);
        }

        var temporary = filename + TemporaryExtension;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, filename, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            Log.Error($"SaveFiles: {filename}: {e.Message}");
            return false;
        }
    }

    public static bool TryCopy(string? source, string? destination)
    {
        if (string.IsNullOrEmpty(source) || !File.Exists(source))
            return false;
        try
        {
            return TrySave(destination, File.ReadAllBytes(source), out _);
        }
        catch (Exception e)
        {
            Log.Error($"SaveFiles: {source}: {e.Message}");
            return false;
        }
    }

    public static bool TryCreateDirectory(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return Refuse("no folder");
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"SaveFiles: {path}: {e.Message}");
            return false;
        }
    }

    private static bool Refuse(string reason)
    {
        Log.Error("SaveFiles: " + reason);
        return false;
    }
}
