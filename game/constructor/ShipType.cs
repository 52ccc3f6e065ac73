using Voidwright.GameDatabase.Model;
using Voidwright.GameDatabase.Values;

namespace Voidwright.Constructor;

/// <summary>What kind of ship a specification is: hull, class, size in cells (with half the satellites') and level.</summary>
public readonly struct ShipType
{
    public ShipType(ItemId<DataModel.Ship> id, DifficultyClass shipClass, int level, int size)
    {
        Id = id;
        Class = shipClass;
        Level = level;
        Size = size;
    }

    public ItemId<DataModel.Ship> Id { get; }

    public DifficultyClass Class { get; }

    public int Size { get; }

    public int Level { get; }
}
