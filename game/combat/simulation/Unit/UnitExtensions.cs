using System.Diagnostics.CodeAnalysis;

namespace Voidwright.Combat.Simulation.Unit;

public static class UnitExtensions
{
    /// <summary>The unit exists and is <see cref="UnitState.Active"/>.</summary>
    public static bool IsActive([NotNullWhen(true)] this IUnit? unit) => unit is not null && unit.State == UnitState.Active;
}
