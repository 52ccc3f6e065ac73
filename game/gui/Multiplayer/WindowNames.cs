namespace Voidwright.Gui.Multiplayer;

/// <summary>Identifiers of the windows of the arena, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string MultiplayerWindow = "MultiplayerWindow";
}
