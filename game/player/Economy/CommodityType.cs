namespace Voidwright.Player.Economy;

/// <summary>The trade goods. Content stores the numbers, so they never change; the gaps are kept.</summary>
public enum CommodityType
{
    ToxicWaste = 5,
    Scraps = 6,
    Polymers = 7,
    Minerals = 11,
    Gems = 12,
    Alloys = 13,
    PreciousMetals = 14,
    Artifacts = 16,
}
