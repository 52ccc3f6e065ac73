namespace Orrery.Composition.Abstractions;

/// <summary>Marks a signal class: the container binds one shared instance of it for the whole run.</summary>
public interface ISignal
{
}
