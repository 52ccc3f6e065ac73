using Voidwright.GameDatabase.Json;
using Voidwright.GameDatabase.Model;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>One modification record per modification kind; each record's id is its kind's number.</summary>
public static class ComponentMods
{
    public static void Define(ContentSet set)
    {
        foreach (var type in Enum.GetValues<ComponentModType>().Where(t => t != ComponentModType.Empty))
            set.Add(type.ToString(), new ComponentModSerializable { Id = (int)type, Type = type });
    }

    public static int[] Ids(params ComponentModType[] types) => [.. types.Select(t => (int)t)];
}
