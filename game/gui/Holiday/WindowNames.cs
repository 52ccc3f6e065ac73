namespace Voidwright.Gui.Holiday;

/// <summary>Identifiers of the windows of the holiday store, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string SantaStore = "SantaStore";
}
