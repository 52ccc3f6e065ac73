using Orrery;

namespace Voidwright.Player.Economy;

/// <summary>Holds one commodity's data on its object template.</summary>
public sealed class CommodityWrapper : Behaviour
{
    /// <summary>The commodity the template stands for.</summary>
    [Designer]
    internal CommodityData _data;

    public CommodityData Data => _data;
}
