using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Values;

namespace Voidwright.GameDatabase.Model;

/// <summary>A component placed in a ready-made build: its cell, barrel, behaviour, key binding and locked flag.</summary>
public sealed class InstalledComponent
{
    private InstalledComponent(InstalledComponentSerializable item, Database.Loader loader)
    {
        Component = loader.GetComponent(new ItemId<Component>(item.ComponentId), false)
            ?? throw new DatabaseException(
                FormattableString.Invariant($"{nameof(InstalledComponent)}.Component cannot be null - {item.ComponentId}"));
        Modification = item.Modification;
        Quality = item.Quality;
        Locked = item.Locked;
        X = Math.Clamp(item.X, -32768, 32767);
        Y = Math.Clamp(item.Y, -32768, 32767);
        BarrelId = Math.Clamp(item.BarrelId, 0, 255);
        Behaviour = Math.Clamp(item.Behaviour, 0, 10);
        KeyBinding = Math.Clamp(item.KeyBinding, -10, 10);
    }

    /// <summary>What the editor placed, taken as it is and always locked.</summary>
    public InstalledComponent(IIntegratedComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        Component = component.Component;
        Modification = component.ModificationType;
        Quality = component.ModificationQuality;
        Locked = true;
        X = component.X;
        Y = component.Y;
        BarrelId = component.BarrelId;
        Behaviour = component.Behaviour;
        KeyBinding = component.KeyBinding;
    }

    public Component Component { get; }

    public ComponentModType Modification { get; }

    public ModificationQuality Quality { get; }

    /// <summary>The component is locked in place on the hull.</summary>
    public bool Locked { get; }

    /// <summary>Column of the component's top-left cell in the hull layout.</summary>
    public int X { get; }

    /// <summary>Row of the component's top-left cell.</summary>
    public int Y { get; }

    /// <summary>Index of the barrel the component is bound to.</summary>
    public int BarrelId { get; }

    /// <summary>Behaviour mode, such as a drone bay's drone behaviour.</summary>
    public int Behaviour { get; }

    /// <summary>Control button the component is bound to.</summary>
    public int KeyBinding { get; }

    public static InstalledComponent Create(InstalledComponentSerializable item, Database.Loader loader)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(loader);
        return new InstalledComponent(item, loader);
    }

    /// <summary>The JSON form, with the values as loaded (clamped).</summary>
    public InstalledComponentSerializable Serialize() => new()
    {
        ComponentId = Component.Id.Value,
        Modification = Modification,
        Quality = Quality,
        Locked = Locked,
        X = X,
        Y = Y,
        BarrelId = BarrelId,
        Behaviour = Behaviour,
        KeyBinding = KeyBinding,
    };
}
