using Voidwright.Foundation.Randomness;

namespace Voidwright.Constructor;

public static class ComponentInfoExtensions
{
    /// <summary>
    /// The descriptor itself when its modification suits the component; otherwise the same component and quality with
    /// a random suitable type, and level 0.
    /// </summary>
    public static ComponentInfo ValidateModification(this ComponentInfo componentInfo, SeededRandom random)
    {
        if (componentInfo.IsValidModification)
            return componentInfo;
        var quality = componentInfo.ModificationQuality;
        return ComponentInfo.CreateRandomModification(componentInfo.Data, random, quality, quality, 0);
    }
}
