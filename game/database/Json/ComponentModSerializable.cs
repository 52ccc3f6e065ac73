using Voidwright.GameDatabase.Model;

namespace Voidwright.GameDatabase.Json;

/// <summary>JSON form: a kind of component modification.</summary>
public class ComponentModSerializable : SerializableItem
{
    /// <summary>Kind of modification this record names (a <c>ComponentModType</c>: 1 lightweight, 5 damage, ...); the ship model works out its effect.</summary>
    public ComponentModType Type;
}
