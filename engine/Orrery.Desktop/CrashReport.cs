using System.Globalization;
using System.Runtime.InteropServices;

namespace Orrery.Desktop;

/// <summary>The context a crash is logged with: what ran, where, and in which scene.</summary>
public static class CrashReport
{
    /// <summary>
    /// One line naming the product and version, the OS, the .NET runtime, the culture and the active scene (or that the
    /// runtime was not made yet). Never throws: it runs when things are already broken.
    /// </summary>
    public static string Describe(string product, string version, EngineRuntime? runtime)
    {
        var culture = CultureInfo.CurrentCulture.Name;
        return $"Crash: {product} {version}; OS: {RuntimeInformation.OSDescription}; runtime: {RuntimeInformation.FrameworkDescription}; "
            + $"culture: {(culture.Length == 0 ? "invariant" : culture)}; scene: {ActiveScene(runtime)}";
    }

    private static string ActiveScene(EngineRuntime? runtime)
    {
        if (runtime is null)
            return "none (the engine had not started)";
        try
        {
            return runtime.Scenes.ActiveScene.Name;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"unknown ({e.GetType().Name})";
        }
    }
}
