using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a technology of any kind; the kind names what <see cref="ItemId"/> refers to. Loaded and linked only: nothing in play reads it.</summary>
public class TechnologySerializable : SerializableItem
{
    /// <summary>Kind of technology, which names what <see cref="ItemId"/> refers to: 0 component, 1 hull, 2 satellite.</summary>
    public TechType Type;

    /// <summary>Id of the component, hull or satellite the technology stands for; it must exist.</summary>
    public int ItemId;

    /// <summary>Id of the technology's faction, for the component and satellite kinds.</summary>
    public int Faction;

    /// <summary>Price of the technology, 0–10000.</summary>
    public int Price;

    /// <summary>Marks a technology to keep out of sight.</summary>
    public bool Hidden;

    /// <summary>Marks a special technology, apart from the ordinary ones.</summary>
    public bool Special;

    /// <summary>Ids of the technologies this one depends on; each must exist, and cycles are allowed.</summary>
    public int[] Dependencies = [];
}
