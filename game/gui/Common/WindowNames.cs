namespace Voidwright.Gui.Common;

/// <summary>Identifiers of the windows of the common dialogs, the names of their scene objects.</summary>
public static class WindowNames
{
    public const string SelectDifficultyDialog = "SelectDifficultyDialog";

    public const string ConfirmationDialog = "ConfirmationDialog";

    public const string BuyConfirmationDialog = "BuyConfirmationDialog";

    public const string MessageBox = "MessageBox";

    public const string RateGameDialog = "RateGameDialog";

    public const string TooltipPanel = "TooltipPanel";

    public const string DailyRewardDialog = "DailyRewardDialog";

    public const string LootWindow = "LootWindow";
}
