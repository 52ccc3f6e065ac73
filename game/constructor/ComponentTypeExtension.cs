using Voidwright.GameDatabase.Model;

namespace Voidwright.Constructor;

public static class ComponentTypeExtension
{
    /// <summary>
    /// Whether a component made for cells of type <paramref name="component"/> fits a cell of type
    /// <paramref name="target"/>, leaving aside occupancy and weapon slot letters. Inner-outer cells and components
    /// count as both inner and outer.
    /// </summary>
    public static bool CompatibleWith(this CellType component, CellType target)
    {
        if (target is CellType.Empty or CellType.Custom)
            return false;
        if (component == CellType.Empty || component == target)
            return true;
        if (target == CellType.InnerOuter)
            return component is CellType.Outer or CellType.Inner;
        return target is CellType.Outer or CellType.Inner && component == CellType.InnerOuter;
    }
}
