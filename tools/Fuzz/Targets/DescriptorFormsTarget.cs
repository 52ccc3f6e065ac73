using System.ComponentModel;
using System.Text;
using Voidwright.Constructor;
using Voidwright.Constructor.Ships.Modification;
using Voidwright.Content;
using Voidwright.GameDatabase.Legacy;
using Voidwright.GameDatabase.Model;
using Voidwright.GameModel.Serialization;

namespace Voidwright.Tools.Fuzz.Targets;

/// <summary>
/// The saved forms of installed-component descriptors and hull modifications, read against the built-in content:
/// the 64-bit and the older 32-bit descriptor, the older text form, the 14-byte component record and the 64-bit hull
/// modification. An input is one byte naming the form, then the form's bytes.
/// </summary>
internal sealed class DescriptorFormsTarget : IDecoderTarget
{
    private const int Forms = 5;

    private readonly FuzzContent _content;
    private readonly ModificationFactory _modifications;
    private readonly List<byte[]> _seeds = [];

    public DescriptorFormsTarget(FuzzContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _content = content;
        _modifications = new ModificationFactory(content.Database);
        var random = new Random(5);
        var components = content.Database.ComponentList;
        for (var i = 0; i < 40; i++)
        {
            var component = components[random.Next(components.Count)];
            var info = new ComponentInfo(component, (ComponentModType)random.Next(8), (ModificationQuality)random.Next(6), random.Next(10));
            var legacy = LegacyComponentNames.GetName(component.Id) ?? "Afterburner";
            _seeds.Add([0, .. Helpers.Serialize(info.SerializeToInt64())]);
            _seeds.Add([1, .. Helpers.Serialize((component.Id.Value << 16) | (random.Next(6) << 8) | random.Next(8))]);
            _seeds.Add([2, .. Encoding.UTF8.GetBytes(i % 2 == 0 ? legacy : $"{random.Next(8)}.{random.Next(6)}.{legacy}")]);
            _seeds.Add([3, .. new IntegratedComponent(info, random.Next(-2, 12), random.Next(12), random.Next(-1, 4), random.Next(6), random.Next(3), i % 3 == 0).SerializeObsolete()]);
            _seeds.Add([4, .. Helpers.Serialize(((long)random.Next(12) << 32) | (uint)random.Next())]);
        }
    }

    public string Name => "descriptor-forms";

    public long AllocationLimit => 1 << 20;

    public bool IsRejection(Type exceptionType) =>
        exceptionType == typeof(InvalidDataException) // a form shorter than its number
        || exceptionType == typeof(IndexOutOfRangeException) // a component record shorter than its 14 bytes
        || exceptionType == typeof(InvalidEnumArgumentException); // no hull modification of that type

    public byte[] NextInput(ByteMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        return mutator.MutateAfter(1, _seeds);
    }

    public bool Decode(byte[] input)
    {
        if (input.Length == 0)
            return false;
        var database = _content.Database;
        var form = input[1..];
        var index = 0;
        switch (input[0] % Forms)
        {
            case 0:
                return !ComponentInfo.FromInt64(database, Helpers.DeserializeLong(form, ref index)).IsNull;
            case 1:
                return !ComponentInfo.FromInt32Obsolete(database, Helpers.DeserializeInt(form, ref index)).IsNull;
            case 2:
                return !ComponentInfo.FormString(database, Encoding.UTF8.GetString(form)).IsNull;
            case 3:
                return !ComponentDataExtensions.DeserializeObsolete(database, form).Info.IsNull;
            default:
                return ShipModificationExtensions.Deserialize(Helpers.DeserializeLong(form, ref index), _modifications) != null;
        }
    }
}
