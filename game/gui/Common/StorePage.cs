using Orrery;
using Orrery.Platform;
using Voidwright.Shell;

namespace Voidwright.Gui.Common;

/// <summary>Opens the game's store page, as the settings name it, for the rate buttons.</summary>
public static class StorePage
{
    /// <summary>Opens <see cref="GameSettings.StorePageUrl"/>; logs "Store page not configured" when it is empty.</summary>
    public static void Open(IApplication application, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(settings);
        var url = settings.StorePageUrl;
        if (url.Length == 0)
        {
            Log.Warning("Store page not configured");
            return;
        }

        application.OpenUrl(url);
    }
}
