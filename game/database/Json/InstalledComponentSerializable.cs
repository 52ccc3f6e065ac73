using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one component placed in a build.</summary>
public class InstalledComponentSerializable
{
    /// <summary>Id of the component placed; it must exist.</summary>
    public int ComponentId;

    /// <summary>Kind of modification the component carries (a <c>ComponentModType</c>; 0 none).</summary>
    public ComponentModType Modification;

    /// <summary>Grade of that modification, from 0 (N3, the worst) to 5 (P3, the best).</summary>
    public ModificationQuality Quality;

    /// <summary>The component is locked in place on the hull.</summary>
    public bool Locked;

    /// <summary>Column of the component's top-left cell in the hull layout, −32768 to 32767.</summary>
    public int X;

    /// <summary>Row of the component's top-left cell in the hull layout, −32768 to 32767.</summary>
    public int Y;

    /// <summary>Index of the weapon mount (barrel) the component is bound to, 0–255.</summary>
    public int BarrelId;

    /// <summary>Behaviour mode, 0–10; for a drone bay, how its drones behave.</summary>
    public int Behaviour;

    /// <summary>Control button the component is bound to, −10 to 10; negative for none.</summary>
    public int KeyBinding;
}
