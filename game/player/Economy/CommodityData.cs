using Orrery.Mathematics;
using Orrery.Rendering;

namespace Voidwright.Player.Economy;

/// <summary>One trade good as the designers describe it.</summary>
/// <param name="Id">Which good it is.</param>
/// <param name="Price">The value of one unit, in credits.</param>
/// <param name="Name">Localisation key of the name.</param>
/// <param name="Icon">The picture in lists.</param>
/// <param name="Color">The tint in lists.</param>
public readonly record struct CommodityData(CommodityType Id, int Price, string Name, Sprite? Icon, Color Color);
