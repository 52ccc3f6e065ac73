namespace Voidwright.Gui.Notifications;

/// <summary>Identifiers of the windows of the notices and messages, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string MessageWindow = "ShowMessageWindow";

    public const string MessageDialog = "MessageDialog";

    public const string ItemInfoWindow = "ItemInfoWindow";

    public const string MessageBalloon = "MessageBalloon";

    public const string LoginFailedWindow = "LoginFailedWindow";
}
