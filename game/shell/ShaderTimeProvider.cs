using Orrery;
using Orrery.Composition.Abstractions;
using Orrery.Rendering;
using Orrery.Timing;

namespace Voidwright.Shell;

/// <summary>
/// Publishes the unscaled time since start to every material as "_UnscaledTime" each frame, so that animated
/// materials keep moving while the game is paused at time scale 0.
/// </summary>
public sealed class ShaderTimeProvider : ITickable
{
    private readonly ShaderGlobals _globals;
    private readonly IEngineTime _time;

    public ShaderTimeProvider(EngineRuntime runtime, IEngineTime time)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _globals = runtime.ShaderGlobals;
        _time = time;
    }

    public void Tick() => _globals.SetFloat(ShaderGlobals.UnscaledTimeName, _time.UnscaledTime);
}
