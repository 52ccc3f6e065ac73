using System.Net;
using Orrery.Headless;
using Voidwright.Flow;
using Voidwright.Galaxy;
using Voidwright.Session;
using Voidwright.Shell;
using Voidwright.Flow.Composition;
using Voidwright.Shell.Scenes;
using Voidwright.Flow.States;

namespace Voidwright.StarMapSave;

/// <summary>
/// Writes into a user-data folder the save of a player who has just finished the tutorial: the game's own composition
/// runs headless to the main menu, the first mission becomes the progress and the player stands on its star, as the
/// level manager leaves them after the last tutorial battle, and the quit saves. The same folder gives the same save:
/// the clock starts at <see cref="ClockOrigin"/> and the daytime query stays on this machine.
/// </summary>
public static class StarMapSaveWriter
{
    /// <summary>A day outside the holiday season, so the star map shows no seasonal shop.</summary>
    public static readonly DateTimeOffset ClockOrigin = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    public static LevelId Progress => new(1, 0);

    private const int StartupFrames = 300;

    /// <summary>
    /// Writes the save into <paramref name="userData"/> and returns the game's id; <paramref name="beforeQuit"/> sees
    /// the game as it is saved.
    /// </summary>
    public static long Write(string userData, string contentRoot, Action<HeadlessHost>? beforeQuit = null)
    {
        using var host = HeadlessHost.Start(app => GameApp.Configure(app, GameOptions.Default), new HeadlessOptions
        {
            UserDataPath = userData,
            KeepUserData = true,
            ContentRoot = contentRoot,
            ClockOrigin = ClockOrigin,
        });
        // Port 0 refuses at once, so the time service settles without a network; the settings file keeps the address.
        var settings = host.Resolve<GameSettings>();
        settings.TimeServer = IPAddress.Loopback.ToString();
        settings.TimeServerPort = 0;
        host.RunUntil(
            () => host.Resolve<IStateMachine>().ActiveState == StateType.MainMenu && host.Resolve<IGameSceneManager>().State == State.Ready,
            StartupFrames);

        var session = host.Resolve<ISessionData>();
        var levels = host.Resolve<LevelManager>();
        host.Run(() =>
        {
            session.Game.GameStartTime = ClockOrigin.UtcTicks;
            // Each tutorial battle won moves the progress on and the player to the next star, from the map's centre.
            while (session.Player.Progress < Progress)
            {
                var next = levels.GetStarInfo(levels.Position).NextStar;
                session.Player.Progress = session.Player.Progress.Next();
                levels.Position = next;
            }
        });
        var id = session.GameId;
        beforeQuit?.Invoke(host);
        host.Quit();
        return id;
    }
}
