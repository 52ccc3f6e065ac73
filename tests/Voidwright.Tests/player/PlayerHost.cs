using Orrery;
using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Player;
using Voidwright.Shell;
using Voidwright.Shell.Accounts;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Shell;

namespace Voidwright.Tests.Player;

/// <summary>
/// A host with the player's holdings as the game composes them, over the given content (the player content unless
/// given), the clock and the window manager replaced when given, more of the game's parts and anything a test adds to
/// the app, and the network time kept on this machine, started by one frame.
/// </summary>
internal static class PlayerHost
{
    public static HeadlessHost Start(
        IDatabase? database = null,
        TimeProvider? clock = null,
        IGuiManager? guiManager = null,
        Action<AppBuilder>? configure = null,
        params ProjectPart[] parts)
    {
        var composition = Composition().Take(parts).Replace(database ?? PlayerContent.Load());
        if (clock is not null)
            composition.Replace(clock);
        composition.Replace(guiManager ?? new RecordingGuiManager());
        var host = HeadlessHost.Start(app =>
        {
            PlayerTemplates.Register(app.Templates);
            composition.AddTo(app);
            configure?.Invoke(app);
        });
        ShellHost.KeepTimeQueryLocal(host);
        host.Step(); // the project context starts: its services are initialised
        return host;
    }

    /// <summary>The galaxy's parts the hosts take over the player's holdings: the arena, the tutorial, the daily reward and the levels.</summary>
    public static readonly ProjectPart[] Galaxy = [ProjectPart.Arena, ProjectPart.Tutorial, ProjectPart.DailyReward, ProjectPart.Levels];

    /// <summary>
    /// The session's composition with the item factories, the holdings and the player's data. No game services here:
    /// the arena, which the galaxy brings along, sees a signed-out player.
    /// </summary>
    public static ProjectComposition Composition() => SessionHost.Composition()
        .Take(ProjectPart.ItemFactories, ProjectPart.Holdings, ProjectPart.PlayerData)
        .Replace<IAccount>(new EmptyAccount());
}
