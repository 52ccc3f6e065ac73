using Orrery.Composition;

namespace Voidwright.Constructor;

/// <summary>The constructor's project bindings: the signals that carry a ship to the constructor and back from it.</summary>
public static class ConstructorInstaller
{
    public static void BindSignals(Binder container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSignal<OpenConstructorSignal, OpenConstructorSignal.Trigger>();
        container.BindSignal<ShipModifiedSignal, ShipModifiedSignal.Trigger>();
    }
}
