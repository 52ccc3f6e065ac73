using Orrery.Scenes;

namespace Orrery.Composition;

/// <summary>Typed helpers of the scene builder for the container layer.</summary>
public static class SceneBuilderExtensions
{
    /// <summary>Adds an installer to the scene's context, in order; designer-set references go into its properties.</summary>
    public static void Installer(this SceneBuilder builder, Installer installer)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.AddInstaller(installer);
    }
}
