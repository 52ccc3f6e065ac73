using Orrery.UI;

namespace Voidwright.Screens.Components;

internal static class ConfirmationBlock
{
    /// <summary>Stops the screen behind a confirmation panel from catching the pointer or taking input, or lets it again.</summary>
    public static void Block(CanvasGroup? screen, bool blocked)
    {
        if (screen is null)
            return;
        screen.BlocksRaycasts = !blocked;
        screen.Interactable = !blocked;
    }
}
