using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: one component placed in a build.</summary>
public class InstalledComponentSerializable
{
    public int ComponentId;
    public ComponentModType Modification;
    public ModificationQuality Quality;
    public bool Locked;
    public int X;
    public int Y;
    public int BarrelId;
    public int Behaviour;
    public int KeyBinding;
}
