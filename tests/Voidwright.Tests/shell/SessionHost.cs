using Orrery.Headless;
using Voidwright.Flow.Composition;
using Voidwright.GameDatabase;
using Voidwright.Gui;
using Voidwright.Services.Storage;
using Voidwright.Session.Cloud;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Session.Fixtures;

namespace Voidwright.Tests.Shell;

/// <summary>
/// A host with the session and the save timing as the game composes them, over small test content, with a
/// recording window manager, the storages replaced when given and the network time kept on this machine.
/// </summary>
internal static class SessionHost
{
    public static HeadlessHost Start(IDataStorage? localStorage = null, ICloudStorage? cloudStorage = null, HeadlessOptions? options = null)
    {
        var composition = Composition().Replace<IGuiManager>(new RecordingGuiManager()).Replace<IDatabase>(SaveContent.Load());
        if (localStorage is not null)
            composition.Replace(localStorage);
        if (cloudStorage is not null)
            composition.Replace(cloudStorage);
        var host = HeadlessHost.Start(composition.AddTo, options);
        ShellHost.KeepTimeQueryLocal(host);
        return host;
    }

    /// <summary>The shell's composition with the seeded random source, the save timing and the session.</summary>
    public static ProjectComposition Composition() =>
        ShellHost.Composition().Take(ProjectPart.Random, ProjectPart.GameData, ProjectPart.Session);
}
