using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a kind of component modification.</summary>
public class ComponentModSerializable : SerializableItem
{
    public ComponentModType Type;
}
