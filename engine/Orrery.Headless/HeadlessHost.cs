namespace Orrery.Headless;

/// <summary>The test host: runs the engine without a window, on virtual time.</summary>
public sealed class HeadlessHost
{
}
