/*
 * Forwards the runtime's hook calls to the wrapped IContextHooks inside a try/catch, so an
 * exception ends in the log and not in start-up, frame or unload code. Calls outside the tick path
 * go through Guard; the three tick methods carry their own try block. Callers get no sign of a
 * failure: whatever a hook did before it threw stays done, and the runtime goes on to its next
 * step.
 */
using Orrery.Scenes;

namespace Orrery.Composition.Abstractions;

/// <summary>Calls the container layer and logs what escapes, so a failing context never stops the frame.</summary>
internal sealed class GuardedHooks
{
    private readonly IContextHooks _hooks;

    public GuardedHooks(IContextHooks hooks) => _hooks = hooks;

    public void BuildProjectContext(EngineRuntime runtime, IReadOnlyList<object> installers) =>
        Guard(() => _hooks.BuildProjectContext(runtime, installers));

    public void BuildSceneContext(SceneInstance scene, IReadOnlyList<object> installers, string? parent) =>
        Guard(() => _hooks.BuildSceneContext(scene, installers, parent));

    public void Initialize(SceneInstance? scene) => Guard(() => _hooks.Initialize(scene));

    /// <summary>
    /// Passing _hooks.FixedTick to Guard would allocate a delegate on each fixed step; the inline
    /// try block avoids that.
    /// </summary>
    public void FixedTick()
    {
        try
        {
            _hooks.FixedTick();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void LateFixedTick()
    {
        try
        {
            _hooks.LateFixedTick();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void Tick()
    {
        try
        {
            _hooks.Tick();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public void DisposeSceneContext(SceneInstance scene) => Guard(() => _hooks.DisposeSceneContext(scene));

    public void DisposeProjectContext() => Guard(_hooks.DisposeProjectContext);

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
