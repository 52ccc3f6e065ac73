using System.Reflection;
using System.Runtime.InteropServices;

namespace Orrery.Desktop.Platform;

/// <summary>
/// Resizes the window through the windowing library beneath MonoGame, as a window manager does when the user drags the
/// border: the window system then reports the new client size, and the host follows it as it follows a real drag.
/// </summary>
internal static class SdlWindowResizer
{
    private static readonly Lazy<SetWindowSize> SetSize = new(LoadSetWindowSize);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowSize(IntPtr window, int width, int height);

    /// <summary>Asks the window behind <paramref name="handle"/> for a client area of the given pixels.</summary>
    public static void Resize(IntPtr handle, int width, int height) => SetSize.Value(handle, width, height);

    // The same library MonoGame loaded: its file is named after the operating system.
    private static SetWindowSize LoadSetWindowSize()
    {
        var name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        var library = NativeLibrary.Load(name, Assembly.GetExecutingAssembly(), DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories);
        return Marshal.GetDelegateForFunctionPointer<SetWindowSize>(NativeLibrary.GetExport(library, "SDL_SetWindowSize"));
    }
}
