using Voidwright.Foundation.Serialization;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Content;

/// <summary>
/// The saved components of one ship or satellite, in installation order. Stored as a version byte, a count and 13
/// bytes per component: the int32 id, then one byte per field (only the low 8 bits are kept).
/// </summary>
public struct ShipComponentsData
{
    private const int ComponentSize = 13;

    // Never changed in place once set, so copies of the record may share it.
    private Component[]? _components;

    /// <summary>The saved components in order, empty when none are stored; setting stores a copy.</summary>
    public IEnumerable<Component> Components
    {
        readonly get => _components ?? [];
        set => _components = value == null ? null : [.. value];
    }

    /// <summary>The bytes the components take in the record.</summary>
    internal readonly int Size => (_components?.Length ?? 0) * ComponentSize;

    /// <exception cref="ArgumentException">The version byte is not 1.</exception>
    /// <exception cref="InvalidDataException">The buffer ends inside the record.</exception>
    public static ShipComponentsData Deserialize(byte[] buffer, ref int index)
    {
        RecordBytes.ReadVersion(buffer, ref index, nameof(ShipComponentsData));
        var count = Helpers.DeserializeInt(buffer, ref index);
        if (count <= 0)
            return default;
        if ((long)count * ComponentSize > buffer.Length - index)
            throw new InvalidDataException($"ShipComponentsData: {count} components do not fit in the {buffer.Length - index} bytes left");

        var components = new Component[count];
        for (var i = 0; i < count; i++)
        {
            var id = Helpers.DeserializeInt(buffer, ref index);
            var fields = buffer.AsSpan(index, ComponentSize - sizeof(int));
            index += fields.Length;
            components[i] = new Component(id, (sbyte)fields[0], (sbyte)fields[1], (sbyte)fields[2], (sbyte)fields[3],
                (sbyte)fields[4], (sbyte)fields[5], (sbyte)fields[6], (sbyte)fields[7], fields[8] == 1);
        }

        return new ShipComponentsData { _components = components };
    }

    public readonly byte[] Serialize()
    {
        var writer = new SaveWriter();
        Write(writer);
        return writer.ToArray();
    }

    internal readonly void Write(SaveWriter writer)
    {
        writer.WriteByte(RecordBytes.Version);
        var components = _components ?? [];
        writer.Write(components.Length);
        foreach (var component in components)
        {
            writer.Write(component.Id);
            var fields = writer.Append(ComponentSize - sizeof(int));
            fields[0] = (byte)component.Quality;
            fields[1] = (byte)component.Modification;
            fields[2] = (byte)component.UpgradeLevel;
            fields[3] = (byte)component.X;
            fields[4] = (byte)component.Y;
            fields[5] = (byte)component.BarrelId;
            fields[6] = (byte)component.KeyBinding;
            fields[7] = (byte)component.Behaviour;
            fields[8] = component.Locked ? (byte)1 : (byte)0;
        }
    }

    /// <summary>One saved component: its descriptor fields, its place and its bindings.</summary>
    public readonly record struct Component(
        int Id,
        int Quality,
        int Modification,
        int UpgradeLevel,
        int X,
        int Y,
        int BarrelId,
        int KeyBinding,
        int Behaviour,
        bool Locked);
}
