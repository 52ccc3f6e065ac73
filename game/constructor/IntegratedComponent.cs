using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>
/// A component placed on a hull: what it is, the grid cell of its layout's top-left corner (negative when its empty
/// border hangs outside the grid), the barrel it feeds (-1 for none), its action button (-1 for none), how its drones
/// behave and whether the player may remove it. One object is shared by the grid, the ship and the screens.
/// </summary>
public sealed class IntegratedComponent : IIntegratedComponent
{
    public IntegratedComponent(ComponentInfo component, int x, int y, int barrelId, int keyBinding, int behaviour, bool locked)
    {
        Info = component;
        X = x;
        Y = y;
        BarrelId = barrelId;
        KeyBinding = keyBinding;
        Behaviour = behaviour;
        Locked = locked;
    }

    public ComponentInfo Info { get; }

    public int X { get; }

    public int Y { get; }

    public int BarrelId { get; }

    public int KeyBinding { get; set; }

    /// <summary>A <see cref="DroneBehaviour"/> value, for drone bays.</summary>
    public int Behaviour { get; set; }

    public bool Locked { get; set; }

    Component IIntegratedComponent.Component => Info.Data;

    ComponentModType IIntegratedComponent.ModificationType => Info.ModificationType;

    ModificationQuality IIntegratedComponent.ModificationQuality => Info.ModificationQuality;

    /// <summary>Installed components have no text form; saves use their records.</summary>
    /// <exception cref="NotSupportedException">Always.</exception>
    public override string ToString() => throw new NotSupportedException("IntegratedComponent has no text form");
}
