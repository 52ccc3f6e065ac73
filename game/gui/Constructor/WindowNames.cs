namespace Voidwright.Gui.Constructor;

/// <summary>Identifiers of the windows of the ship editors, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string ConstructorWindow = "ConstructorWindow";

    public const string ShipyardWindow = "ShipyardWindow";
}
