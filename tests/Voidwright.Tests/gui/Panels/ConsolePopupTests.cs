/*
 * Checks the console popup: its text, its sound, how long it stays and what happens without a
 * canvas. The host gets the popup's template, a recording sound player and the popup as a single
 * shared instance, so each resolve through Console reaches the same one.
 */
using System.Numerics;
using Orrery;
using Orrery.Headless;
using Orrery.UI;
using Voidwright.Shell.Audio;
using Voidwright.Tests.Gui.Fakes;
using Voidwright.Tests.Shell;
using Popup = Voidwright.Gui.Panels.Console;

namespace Voidwright.Tests.Gui.Panels;

public sealed class ConsolePopupTests : IDisposable
{
    private readonly RecordingSoundPlayer _sounds = new();
    private readonly HeadlessHost _host;

    public ConsolePopupTests() =>
        _host = HeadlessHost.Start(app =>
        {
            Popup.RegisterTemplate(app.Templates);
            app.ProjectInstallers.Add(new InstanceInstaller<ISoundPlayer>(_sounds));
            app.ProjectInstallers.Add(new BindingsInstaller(c => c.BindInterfacesAndSelfTo<Popup>().AsSingle()));
        });

    public void Dispose() => _host.Dispose();

    private Popup Console => _host.Resolve<Popup>();

    [Fact]
    public void AMessageShowsItsTextPlaysTheInvitationOnceAndClosesAfterFiveUnscaledSeconds()
    {
        // The popup needs a root canvas to appear on; without one the message is dropped, as the
        // other test shows.
        _host.Run(() => new UiBuilder(_host.Runtime).MakeCanvas(new GameObject("Canvas"), new Vector2(1600f, 900f)));
        _host.Step();
        // With game time stopped, the popup can close only if it counts unscaled time.
        _host.Runtime.Time.TimeScale = 0f;

        _host.Run(() => Console.Message("Build id:\n7"));
        Assert.True(Console.IsShowing, "at once");
        _host.Step(240); // 4.8 s of 0.02 s frames

        Assert.True(Console.IsShowing);
        Assert.Equal("Build id:\n7", Console.Text);
        Assert.Equal([Popup.InvitationSound.ToString()], _sounds.Requests);

        // Brings the total to 255 frames, or 5.1 s, just past the five seconds.
        _host.Step(15);
        Assert.False(Console.IsShowing);
    }

    [Fact]
    public void WithoutARootCanvasAMessageIsDropped()
    {
        _host.Run(() => Console.Message("lost"));
        _host.Step();

        Assert.False(Console.IsShowing);
        Assert.Empty(_sounds.Requests);
    }
}
