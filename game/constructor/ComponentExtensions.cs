using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

/// <summary>Installed components of content builds.</summary>
public static class ComponentExtensions
{
    /// <summary>A component of a content build; the level is 0.</summary>
    public static IntegratedComponent FromDatabase(InstalledComponent serializable)
    {
        ArgumentNullException.ThrowIfNull(serializable);
        var info = new ComponentInfo(serializable.Component, serializable.Modification, serializable.Quality, 0);
        return new IntegratedComponent(info, serializable.X, serializable.Y, serializable.BarrelId,
            serializable.KeyBinding, serializable.Behaviour, serializable.Locked);
    }
}
