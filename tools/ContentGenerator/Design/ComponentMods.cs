using Voidwright.Tools.ContentGenerator.Json;

namespace Voidwright.Tools.ContentGenerator.Design;

/// <summary>One modification record per modification kind; each record's id is its kind's number.</summary>
public static class ComponentMods
{
    public static void Define(ContentSet set)
    {
        foreach (var type in Enum.GetValues<ModType>().Where(t => t != ModType.Empty))
            set.Add(new ComponentModSerializable { Id = (int)type, Key = type.ToString(), Type = (int)type });
    }

    public static int[] Ids(params ModType[] types) => [.. types.Select(t => (int)t)];
}
