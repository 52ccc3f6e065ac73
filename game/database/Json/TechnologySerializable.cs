using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a technology of any kind; the kind names what <see cref="ItemId"/> refers to.</summary>
public class TechnologySerializable : SerializableItem
{
    public TechType Type;
    public int ItemId;
    public int Faction;
    public int Price;
    public bool Hidden;
    public bool Special;
    public int[] Dependencies = [];
}
