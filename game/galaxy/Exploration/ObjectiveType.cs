namespace Voidwright.Galaxy.Exploration;

/// <summary>What stands at a station of an explored star.</summary>
public enum ObjectiveType
{
    Container = 0,
    ShipWreck = 1,
    Planet = 2,
    Starbase = 3,
    Merchant = 4,
}
