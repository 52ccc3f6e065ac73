namespace Voidwright.Gui.Iap;

/// <summary>Identifiers of the windows of the rewarded-video rewards, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string LootBalloon = "LootBalloon";

    /// <summary>The free rewards for videos, on the shared canvas.</summary>
    public const string WatchAdWindow = "WatchAdWindow";
}
