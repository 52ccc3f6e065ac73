using System.Runtime.CompilerServices;
using Orrery;

namespace Voidwright.Player.Economy;

/// <summary>
/// The catalogue of trade goods, built on first use from the commodity templates under <see cref="Folder"/>. Each
/// runtime builds its own once; a build that failed stays failed, with the same error, for that runtime.
/// </summary>
public static class Commodities
{
    /// <summary>The resource folder of the commodity templates.</summary>
    public const string Folder = "Prefabs/Economy/Commodities";

    private static readonly ConditionalWeakTable<EngineRuntime, Lazy<Dictionary<CommodityType, CommodityData>>> Catalogues = new();

    /// <summary>Every commodity, in the order of the templates' paths.</summary>
    /// <exception cref="ArgumentException">Two templates hold the same commodity.</exception>
    public static IEnumerable<CommodityData> All => Catalogue.Values;

    /// <exception cref="ArgumentException">No template holds <paramref name="type"/>, or two hold the same commodity.</exception>
    public static CommodityData Get(CommodityType type) =>
        Catalogue.TryGetValue(type, out var data) ? data : throw new ArgumentException(null, nameof(type));

    private static Dictionary<CommodityType, CommodityData> Catalogue
    {
        get
        {
            var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("Commodities: no engine runtime on this thread");
            return Catalogues.GetValue(runtime, static r => new Lazy<Dictionary<CommodityType, CommodityData>>(() => Build(r))).Value;
        }
    }

    private static Dictionary<CommodityType, CommodityData> Build(EngineRuntime runtime)
    {
        Log.Message("Commodities: initialization");
        var catalogue = new Dictionary<CommodityType, CommodityData>();
        foreach (var wrapper in runtime.Resources.LoadAll<CommodityWrapper>(Folder))
            catalogue.Add(wrapper.Data.Id, wrapper.Data);
        return catalogue;
    }
}
