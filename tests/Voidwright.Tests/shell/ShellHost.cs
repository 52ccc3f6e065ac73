using System.Net;
using System.Net.Sockets;
using Orrery.Headless;
using Voidwright.Gui;
using Voidwright.Shell;
using Voidwright.Flow.Composition;
using Voidwright.StarMapSave;
using Voidwright.Tests.Gui.Fakes;

namespace Voidwright.Tests.Shell;

/// <summary>A host with the shell's services as the game composes them, over the given window manager or a recording one.</summary>
internal static class ShellHost
{
    public static HeadlessHost Start(IGuiManager? guiManager = null, HeadlessOptions? options = null)
    {
        var host = HeadlessHost.Start(Composition().Replace(guiManager ?? new RecordingGuiManager()).AddTo, options);
        KeepTimeQueryLocal(host);
        return host;
    }

    /// <summary>
    /// The shell's services with what they stand on: the dispatcher and every project signal, the save storages, game
    /// flow and settings, localisation and routines, network time, the GUI helpers and the object factory.
    /// </summary>
    public static ProjectComposition Composition() => new ProjectComposition()
        .Take(ProjectPart.Threading)
        .TakeSignals()
        .Take(ProjectPart.LocalStorage, ProjectPart.CloudStorage)
        .Take(ProjectPart.FlowAndSettings, ProjectPart.LocalizationAndRoutines, ProjectPart.NetworkTime, ProjectPart.GuiHelpers, ProjectPart.ObjectFactory);

    /// <summary>The built-in content copied beside the test assembly.</summary>
    public static string ContentRoot => Path.Join(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The game as the app composes it, over the built-in content, on the star-map save's clock (a day outside the
    /// holiday season), with the time query kept on this machine.
    /// </summary>
    public static HeadlessHost StartGame(string? userData) => StartGame(userData, StarMapSaveWriter.ClockOrigin);

    /// <summary>The game as the app composes it, on a clock from <paramref name="clockOrigin"/> or from now when null.</summary>
    public static HeadlessHost StartGame(string? userData, DateTimeOffset? clockOrigin)
    {
        var host = HeadlessHost.Start(app => GameApp.Configure(app, GameOptions.Default), new HeadlessOptions
        {
            UserDataPath = userData,
            ContentRoot = ContentRoot,
            ClockOrigin = clockOrigin,
        });
        KeepTimeQueryLocal(host);
        return host;
    }

    /// <summary>
    /// The time service asks in the first frame: keep the question on this machine, at port 0, where nobody can
    /// listen, so it never reaches a test's own server.
    /// </summary>
    public static void KeepTimeQueryLocal(HeadlessHost host)
    {
        var settings = host.Resolve<GameSettings>();
        settings.TimeServer = IPAddress.Loopback.ToString();
        settings.TimeServerPort = 0;
    }

    /// <summary>A loopback port that was free a moment ago, so connecting to it is refused.</summary>
    public static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
