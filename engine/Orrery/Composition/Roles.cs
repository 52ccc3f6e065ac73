namespace Orrery.Composition.Abstractions;

/// <summary>
/// Container role: <see cref="Initialize"/> runs once, in binding order, when the context starts (or right after a
/// lazily made single is created, before it reaches the requester). Only services bound under their interfaces as
/// singles take roles.
/// </summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>Container role: <see cref="Tick"/> runs every frame in the Update phase, in binding order.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Container role: <see cref="FixedTick"/> runs every fixed step before the behaviours' FixedUpdate.</summary>
public interface IFixedTickable
{
    void FixedTick();
}

/// <summary>
/// Container role: <see cref="LateFixedTick"/> runs on the main thread after each physics step, once its contact
/// messages have been sent, in binding order (the project, then scenes in load order). Bodies, transforms and contacts
/// hold that step's final state, so it is where a service copies what a worker thread will read (positions,
/// velocities, rotations) into a snapshot of its own and publishes it.
/// </summary>
/// <remarks>
/// Engine objects (game objects, components, bodies, colliders, joints, renderers, cameras, audio sources, UI widgets)
/// and the engine services belong to the main thread: their mutators throw elsewhere, and their reads are not safe
/// from another thread either, since the main thread may change them at any moment. What other threads may use:
/// <see cref="Log"/>, <see cref="Threading.MainThreadQueue.Post(Action)"/> (to hand work back),
/// <see cref="Threading.MainThreadQueue.IsMainThread"/>, <see cref="Timing.IEngineTime.RealtimeSinceStartup"/>, and
/// data the service made itself and no longer changes once published.
/// </remarks>
public interface ILateFixedTickable
{
    void LateFixedTick();
}
