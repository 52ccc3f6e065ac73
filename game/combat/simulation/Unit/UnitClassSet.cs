namespace Voidwright.Combat.Simulation.Unit;

/// <summary>A fixed set of unit classes, tested with one mask operation, for searches that skip some classes.</summary>
public readonly struct UnitClassSet
{
    private readonly uint _mask;

    private UnitClassSet(uint mask) => _mask = mask;

    public static UnitClassSet Of(params ReadOnlySpan<UnitClass> classes)
    {
        var mask = 0u;
        foreach (var unitClass in classes)
            mask |= Bit(unitClass);
        return new UnitClassSet(mask);
    }

    public bool Contains(UnitClass unitClass) => (_mask & Bit(unitClass)) != 0;

    // A class outside the mask's 32 bits is never a member.
    private static uint Bit(UnitClass unitClass) => (uint)unitClass < 32 ? 1u << (int)unitClass : 0u;
}
