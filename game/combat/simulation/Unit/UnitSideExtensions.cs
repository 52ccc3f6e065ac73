namespace Voidwright.Combat.Simulation.Unit;

public static class UnitSideExtensions
{
    /// <summary>Equal sides, and the player with an ally either way; neutral and undefined units ally only with their own side.</summary>
    public static bool IsAlly(this UnitSide first, UnitSide second) =>
        first == second
        || (first == UnitSide.Player && second == UnitSide.Ally)
        || (first == UnitSide.Ally && second == UnitSide.Player);

    public static bool IsEnemy(this UnitSide first, UnitSide second) => !first.IsAlly(second);
}
