using Orrery.Composition;

namespace Voidwright.Gui.Showcase;

/// <summary>
/// Gives a developer or test scene a context of its own without bindings of its own, so that the scene's objects are
/// injected from the project's services (windows receive the window signals, views their services).
/// </summary>
internal sealed class OwnContextInstaller : Installer
{
    public override void InstallBindings()
    {
    }
}
