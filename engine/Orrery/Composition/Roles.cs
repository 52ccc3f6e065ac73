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
