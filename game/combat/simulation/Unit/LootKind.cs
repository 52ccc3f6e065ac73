namespace Voidwright.Combat.Simulation.Unit;

/// <summary>Which of the battle's loot looks a drop shows.</summary>
public enum LootKind
{
    /// <summary>Goods of any other kind.</summary>
    Goods,
    Component,
    Stars,
    Blueprint,
    Snowflakes,
}
