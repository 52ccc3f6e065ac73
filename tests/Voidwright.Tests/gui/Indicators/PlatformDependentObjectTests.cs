/*
 * Tests how the conditions on an object decide whether it exists on a given platform. The theory
 * turns short "Name:Condition" strings into property values through Set and asks IsAllowed
 * directly for an Android build and for the desktop one. The second test goes through a real scene
 * load under Android flags, where the decision has effects: a disallowed object is destroyed and
 * an inactive one can be woken.
 */
using Orrery;
using Orrery.Headless;
using Orrery.Templates;
using Voidwright.Gui;
using Voidwright.Gui.Indicators;
using Voidwright.Shell.Scenes;
using Voidwright.Tests.Gui.Harness;
using Condition = Voidwright.Gui.Indicators.PlatformDependentObject.Condition;

namespace Voidwright.Tests.Gui.Indicators;

public sealed class PlatformDependentObjectTests
{
    /// <summary>
    /// Premium is set here too, so a Premium condition alone does not tell this build from the
    /// desktop one, which the cases below also expect to be premium.
    /// </summary>
    private static readonly BuildFlags Android = new() { Android = true, Premium = true };

    [Theory]
    [InlineData("", true, true)]
    [InlineData("Android:MustNot", false, true)]
    [InlineData("Ios:AnyOf Android:AnyOf", true, false)]
    [InlineData("Ios:AnyOf", false, false)] // an any-of condition that nothing meets
    [InlineData("Standalone:AnyOf Android:AnyOf", true, true)]
    [InlineData("Standalone:Must Premium:Must", false, true)]
    [InlineData("Premium:MustNot Standalone:AnyOf", false, false)] // the first failing condition decides
    [InlineData("Editor:Must", false, false)]
    [InlineData("Quillmar:MustNot Ios:MustNot", true, true)]
    public void AnObjectIsAllowedWhereItsConditionsHold(string conditions, bool onAndroid, bool onDesktop)
    {
        using var host = HeadlessHost.Start(_ => { });
        var target = new GameObject("Target").Add<PlatformDependentObject>(o =>
        {
            // An empty string yields no pairs, so the object keeps its default conditions and is
            // allowed on both builds.
            foreach (var condition in conditions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(':')))
                Set(o, condition[0], Enum.Parse<Condition>(condition[1]));
        });

        Assert.Equal((onAndroid, onDesktop), (target.IsAllowed(Android), target.IsAllowed(BuildFlags.Desktop)));
    }

    [Fact]
    public void TheSceneDestroysADisallowedObjectAndWakesAnAllowedOneThatAsksForIt()
    {
        using var gui = GuiHarness.Start((1280, 720), Android, s => s.Scene(GameScene.Skills, (b, canvas) =>
        {
            var phoneOnly = b.Ui.Element(canvas, "PhoneOnly").GameObject;
            // It starts inactive so that the ActiveSelf check after loading can only pass if
            // ForceAwake switched it on.
            phoneOnly.SetActive(false);
            phoneOnly.Add<PlatformDependentObject>(o => (o.Android, o.ForceAwake) = (Condition.Must, true));
            b.Ui.Element(canvas, "DesktopOnly").GameObject.Add<PlatformDependentObject>(o => o.Standalone = Condition.Must);
        }));

        gui.Load(GameScene.Skills);

        Assert.True(gui.Host.Find("Canvas/PhoneOnly")!.ActiveSelf);
        // The Android flags leave Standalone unset, so the Must fails and the object can no longer
        // be found.
        Assert.Null(gui.Host.Find("Canvas/DesktopOnly"));
    }

    private static void Set(PlatformDependentObject target, string name, Condition condition)
    {
        // The names come from BuildFlags through nameof, so renaming a flag also changes the text
        // expected in the inline data. Premium has no case of its own and is reached through the
        // default.
        switch (name)
        {
            case nameof(BuildFlags.Editor): target.Editor = condition; break;
            case nameof(BuildFlags.Android): target.Android = condition; break;
            case nameof(BuildFlags.Ios): target.Ios = condition; break;
            case nameof(BuildFlags.Standalone): target.Standalone = condition; break;
            case nameof(BuildFlags.Quillmar): target.Quillmar = condition; break;
            default: target.Premium = condition; break;
        }
    }
}
