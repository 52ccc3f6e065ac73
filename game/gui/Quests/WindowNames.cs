namespace Voidwright.Gui.Quests;

/// <summary>Identifiers of the windows of the quest dialogs, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string EventDialog = "EventDialog";

    public const string MiniEventDialog = "MiniEventDialog";
}
