/*
 * Writes the application's version and build number into a label once, when the object starts,
 * using the application service that injection stored beforehand.
 */
using Orrery;
using Orrery.Composition;
using Orrery.Platform;
using Orrery.UI;

namespace Voidwright.Gui.Indicators;

/// <summary>The version label: "1.2.3 (build 45)", from the application's version and build number.</summary>
public sealed class AppConfigViewModel : Behaviour
{
    [Designer]
    internal Text? _versionText;

    private IApplication? _application;

    [Inject]
    private void Construct(IApplication application) => _application = application;

    protected override void Start()
    {
        // Both references are checked before the label is written, so a missing one stops the
        // start with the object's name in the message.
        var application = _application ?? throw new InvalidOperationException($"AppConfigViewModel: '{Name}' was not injected");
        var label = _versionText ?? throw new InvalidOperationException($"AppConfigViewModel: '{Name}' has no version label");
        label.Value = $"{application.Version} (build {application.BuildNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)})";
    }
}
