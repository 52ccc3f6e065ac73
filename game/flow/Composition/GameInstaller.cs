using Orrery.Composition;
using Voidwright.Gui;

namespace Voidwright.Flow.Composition;

/// <summary>The game's project services: every part of <see cref="ProjectComposition"/>, in its order.</summary>
public sealed class GameInstaller : Installer
{
    private readonly BuildFlags _build;

    /// <param name="build">The build's flags for the windows.</param>
    public GameInstaller(BuildFlags build)
    {
        ArgumentNullException.ThrowIfNull(build);
        _build = build;
    }

    public override void InstallBindings() => ProjectComposition.Game(_build).Bind(Container);
}
