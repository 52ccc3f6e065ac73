namespace Voidwright.GameDatabase.Model;

/// <summary>
/// What the content editor's conversion back to <see cref="InstalledComponent"/> reads of a component the ship model
/// has placed on a ship. The ship model's installed component provides it; reading it has no side effect.
/// </summary>
public interface IIntegratedComponent
{
    /// <summary>The component record; <see cref="Model.Component.Empty"/> when none is set.</summary>
    Component Component { get; }

    ComponentModType ModificationType { get; }

    ModificationQuality ModificationQuality { get; }

    int X { get; }

    int Y { get; }

    int BarrelId { get; }

    int Behaviour { get; }

    int KeyBinding { get; }
}
