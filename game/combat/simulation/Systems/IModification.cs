namespace Voidwright.Combat.Simulation.Systems;

/// <summary>A temporary change that a ship system or effect makes to a record the ship recomputes every physics step.</summary>
public interface IModification<T>
    where T : struct
{
    /// <summary>Changes <paramref name="data"/> and returns true, or returns false to say it no longer applies (its list drops it).</summary>
    bool TryApplyModification(ref T data);
}
