namespace Orrery.Composition.Abstractions;

/// <summary>
/// Marks the trigger of a signal. The container makes one shared trigger with its parameterless constructor and hands it
/// the shared instance of the signal class that encloses the trigger class.
/// </summary>
public interface ITrigger
{
    /// <summary>Called once by the container, right after construction, with the enclosing signal's instance.</summary>
    void Connect(ISignal signal);
}
