using Voidwright.Database.Model;

namespace Voidwright.Database.Json;

/// <summary>JSON form: a kind of component modification.</summary>
public class ComponentModSerializable : SerializableItem
{
    public ComponentModType Type;
}
