using Voidwright.GameDatabase;
using Voidwright.Tests.Constructor;

namespace Voidwright.Tests.Session.Fixtures;

/// <summary>Content for saves: a plain one-cell component worth 50 credits and a rare level-5 one worth 300.</summary>
internal static class SaveContent
{
    public const int Plain = 1;
    public const int Rare = 2;

    public static IDatabase Load() => ShipContent.Load(
        ShipContent.PlainStats,
        ShipContent.Component(Plain, "1"),
        ShipContent.Component(Rare, "1", "\"Level\":5,\"Availability\":2"));
}
